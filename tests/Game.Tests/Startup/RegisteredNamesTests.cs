/*
 * Builds each registered template and scene in a headless world and gathers the sprite, texture
 * and sound names that have no registration. Check walks an object tree through Tree, picks the
 * names out of each component and adds a message, with the place from PathOf, to a sorted set
 * owned by the test. Names the art and audio libraries noted as missing during building join the
 * same set, which must end up empty. The second test plants five unregistered names to prove that
 * Check reports them.
 */
using Emberhollow.Engine;
using Xunit.Abstractions;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>
/// Every registered template and scene, built headless as the game registers them, uses only sprites,
/// textures and sounds that are registered.
/// </summary>
public sealed class RegisteredNamesTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_template_and_scene_uses_only_registered_pictures_and_sounds()
    {
        using var game = new StartupFixture();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // The counter is static and outlives the test instance, so it is zeroed here; the two
        // instance counters start at zero with each test.
        _names = 0;
        // The missing lists are process-wide: without clearing them, lookups made by earlier tests
        // would be reported here.
        ArtLibrary.ClearMissing();
        AudioClips.ClearMissing();
        Localization.Load("English");
        try
        {
            string[] paths = Templates.Paths.Order(StringComparer.Ordinal).ToArray();
            // With no paths the loop below would check nothing and the test would still pass.
            Assert.NotEmpty(paths);
            var root = UIRoot.Create(game.World).Transform;
            foreach (string path in paths)
            {
                var obj = Templates.Create(path, root);
                Check(obj, "template " + path, missing);
                _templates++;
                // Destroyed once checked, so that templates do not pile up under the shared root.
                SceneObject.Destroy(obj);
            }
            for (int i = 0; i < game.World.Scenes.Count; i++)
            {
                string scene = game.World.Scenes.NameOf(i);
                game.World.Scenes.LoadNow(scene);
                _scenes++;
                // Walks a copy of the root list and skips roots that are destroyed but still
                // listed.
                foreach (var top in game.World.Roots.ToArray())
                    if (!top.IsDestroyed) Check(top, "scene " + scene, missing);
            }
            // Code may look a name up while building and leave no trace of it on a component, so
            // Check alone would not find it.
            foreach (string name in ArtLibrary.MissingSprites) missing.Add($"sprite \"{name}\" (looked up while building)");
            foreach (string name in ArtLibrary.MissingTextures) missing.Add($"texture \"{name}\" (looked up while building)");
            foreach (string name in AudioClips.Missing) missing.Add($"sound \"{name}\" (looked up while building)");
        }
        finally
        {
            Localization.Set("English", null);
            ArtLibrary.ClearMissing();
            AudioClips.ClearMissing();
        }
        output.WriteLine($"{_templates} templates, {_scenes} scenes, {_names} picture and sound names checked");
        // Asserting only after everything is built lets one failure list all the missing names.
        Assert.True(missing.Count == 0, "used but not registered:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_check_names_every_kind_of_unregistered_name()
    {
        using var game = new StartupFixture();
        var top = new SceneObject(game.World, "Top");
        Add<UISprite>(top, "Icon").SpriteName = "no_such_sprite";
        Add<UITexture>(top, "Picture").TextureName = "no_such_texture";
        Add<UILabel>(top, "Caption").Text = "Costs #g 10";
        // Points the tag in the caption above at an unregistered sprite. The mapping is shared by
        // the process, hence the reset in the finally block.
        SymbolTags.SetSprite('g', "no_such_symbol");
        try
        {
            Add<AudioSource>(top, "Voice").Clip = new AudioClip("no_such_sound", new float[8], 8000);
            var anim = Add<Animator>(top, "Gauge");
            var controller = new AnimatorController();
            // The clip mixes a registered frame with an unregistered one; "white" is absent from
            // the expected list, so this also shows that registered names are not reported.
            controller.DefaultState = controller.AddState("Fill", new AnimationClip("Fill", 1f).Sprite((0f, "white"), (0.5f, "no_such_frame")));
            anim.Controller = controller;
            var missing = new SortedSet<string>(StringComparer.Ordinal);
            Check(top, "test", missing);
            // Each message puts the missing name between its first pair of quotes, so index 1 of
            // the split is the name, even where a quoted clip name follows.
            Assert.Equal(
                ["no_such_frame", "no_such_sound", "no_such_sprite", "no_such_symbol", "no_such_texture"],
                missing.Select(m => m.Split('"')[1]).Order(StringComparer.Ordinal));
        }
        finally
        {
            SymbolTags.SetSprite('g', "sym_coin");
        }
    }

    private int _templates, _scenes;
    private static int _names;

    /// <summary>
    /// Gives each component a child object of its own, so the test also relies on Tree reaching
    /// below the top.
    /// </summary>
    private static T Add<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(parent.World, name);
        o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<T>();
    }

    /// <summary>Notes each picture or sound name the tree uses that has nothing registered, with where it is used.</summary>
    private static void Check(SceneObject top, string where, ISet<string> missing)
    {
        foreach (var obj in Tree(top))
        {
            string at = $"{where}: {PathOf(obj)}";
            void Sprite(string name, string what)
            {
                // Counts uses, not distinct names: a sprite used by two objects counts twice.
                _names++;
                if (!ArtLibrary.HasSprite(name)) missing.Add($"sprite \"{name}\" {what} {at}");
            }
            void Sound(AudioClip? clip, string what)
            {
                _names++;
                // Only entries of m_audioClips can be null here, because the other callers test
                // for null first. A null clip has no name left to report.
                if (clip == null) missing.Add($"sound (none: its name was not registered) {what} {at}");
                else if (!AudioClips.Contains(clip.Name)) missing.Add($"sound \"{clip.Name}\" {what} {at}");
            }
            foreach (var c in obj.Components)
            {
                switch (c)
                {
                    // An empty name matches no case, so a sprite without a picture is neither
                    // counted nor reported.
                    case UISprite s when s.SpriteName.Length > 0:
                        Sprite(s.SpriteName, "in");
                        break;
                    case UITexture t when t.TextureName.Length > 0:
                        _names++;
                        if (!ArtLibrary.TryGetTexture(t.TextureName, out _)) missing.Add($"texture \"{t.TextureName}\" in {at}");
                        break;
                    case UILabel l when l.SupportSymbols:
                        foreach (string sprite in SymbolSprites(l.Text)) Sprite(sprite, "(a symbol of the label) in");
                        break;
                    case Animator a when a.Controller != null:
                        foreach (var state in a.Controller.States)
                            if (state.Clip != null)
                                foreach (string sprite in state.Clip.SpriteNames) Sprite(sprite, $"(the clip \"{state.Clip.Name}\") in");
                        break;
                    case ClipPlayer p:
                        // Adds the player's current clip in case it is not in its list. A clip
                        // found in both is counted twice but reported once, as the set drops the
                        // equal message.
                        foreach (var clip in p.Clips.Append(p.Clip))
                            if (clip != null)
                                foreach (string sprite in clip.SpriteNames) Sprite(sprite, $"(the clip \"{clip.Name}\") in");
                        break;
                    case AudioSource a when a.Clip != null:
                        Sound(a.Clip, "(an audio source) in");
                        break;
                    case GameBasic g:
                        foreach (var clip in g.m_audioClips) Sound(clip, "in the clip list of");
                        if (g.m_bgm != null) Sound(g.m_bgm, "(the music) of");
                        break;
                }
            }
        }
    }

    /// <summary>The sprites of the symbol tags in a text, as a label with symbols draws them.</summary>
    private static IEnumerable<string> SymbolSprites(string text)
    {
        // Stops one short of the end because a tag needs a character after the hash. In "Costs #g
        // 10" the hash is at 6 and the tag at 7; the extra step then resumes the scan at 8.
        for (int i = 0; i + 1 < text.Length; i++)
        {
            if (text[i] != '#' || !SymbolTags.IsTag(text[i + 1])) continue;
            yield return SymbolTags.SpriteFor(text[i + 1]);
            i++;
        }
    }

    private static IEnumerable<SceneObject> Tree(SceneObject top)
    {
        // Yields a parent before its children, depth first. The walk is lazy, so the tree must not
        // change while a caller is still iterating.
        yield return top;
        foreach (var child in top.Transform.Children)
            foreach (var o in Tree(child.SceneObject))
                yield return o;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        // Climbs from the object to its root, so the names come out backwards and are reversed to
        // read like "Top/Icon".
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
