/*
 * Plays the food field through the lobby: a tap on a slot spends energy, the slot collects for
 * about a second, and the food is then counted. Energy, food counts and the refill stamp are
 * statics in Define, which Open sets after loading the lobby and before showing the panel. The
 * host's clock drives the refill and its frames drive the slots, so tests move either one as
 * needed. Scripted rolls decide whether a harvest is doubled.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Data;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Progression;

/// <summary>The field opened from the lobby's main tab and played with scripted taps.</summary>
public sealed class FieldPanelTests : LobbyTests
{
    private static int Max => GameFormula.GetMaxFieldEnergy();
    private long Now => UtcStamp.From(Host.Clock.UtcNow);

    /// <summary>
    /// Loads the lobby with full energy and no refill running, and opens the field with its button; the
    /// rules' source answers every double roll with <paramref name="roll"/> (no double by default).
    /// </summary>
    private UIPanelField Open(int unlocked = 2, int? energy = null, float roll = 99f)
    {
        _l.Load(logined: true);
        Services.Rules = new ScriptedRandom().Floats(roll);
        Define._foodUnlockLv = unlocked;
        Define._foodEnergy = energy ?? Max;
        Define._foodTime = 0;
        Array.Clear(Define._foodCount);
        Tap(_l.Screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!.m_btnField!);
        var field = GameBasic.Instance!.GetPanel<UIPanelField>(UIPanelField.PanelName)!;
        Assert.True(field.SceneObject.ActiveInHierarchy);
        Assert.False(_l.Screen.SceneObject.ActiveSelf);
        return field;
    }

    /// <summary>
    /// Matches by name prefix and leaves inactive objects out, so effects that have gone back to
    /// the pool are not counted.
    /// </summary>
    private static int ActiveEffects(string name)
        => World.Current.FindAll<OnceAnimation>().Count(a => a.SceneObject.ActiveInHierarchy && a.SceneObject.Name.StartsWith(name, StringComparison.Ordinal));

    private static int FlyingIcons() => World.Current.FindAll<UIFoodGet>().Count(g => g.SceneObject.ActiveInHierarchy);

    [Fact]
    public void Spending_full_energy_starts_the_refill_and_the_energy_comes_back_on_the_clock()
    {
        var field = Open();
        int cost = UIPanelField.FoodCost(1);
        Tap(field.GetFoodButton(1)!);
        Assert.Equal(Max - cost, Define._foodEnergy);
        Assert.NotEqual(0, Define._foodTime);
        // The stamp is the moment of the tap: spending from full energy is what starts the refill.
        Assert.True(UtcStamp.SecondsSince(Define._foodTime, Host.Clock.UtcNow) < 1);
        // The tap itself raises this counter; the food is credited later, when the slot has
        // finished.
        Assert.Equal(1, Define._foodGetCount);

        Host.RunSeconds(1.3f);
        Assert.Equal(1, GameFormula.GetFoodCount(1));
        Assert.Equal("01", field.m_strFoodlNum[1]!.Text);
        Assert.NotEqual(0, Define._foodTime);

        // One refill period per point, counted by the once-a-second pass.
        Host.Clock.Advance(TimeSpan.FromSeconds(GameFormula.GetFieldEnergyTime() * cost));
        // Moving the clock changes no energy by itself. The panel has to run for more than a
        // second so that its pass sees the elapsed time.
        Host.RunSeconds(1.3f);
        Assert.Equal(Max, Define._foodEnergy);
        // Zero means that no refill is running, so reaching the maximum must clear the stamp.
        Assert.Equal(0, Define._foodTime);
        Assert.Equal($"#m{Max}/{Max}", field.m_strFieldEnergy!.Text);
        Assert.Equal(Localization.Get("FieldEnergyFull"), field.m_strFieldTime!.Text);
    }

    [Fact]
    public void Closing_the_field_mid_collection_keeps_the_food_and_the_lobby_button_waits_for_it()
    {
        var field = Open();
        var slot = field.m_obFoods[0]!;
        Tap(field.GetFoodButton(0)!);
        Assert.True(slot.isEnableProgress);
        // The button's state shows in its object name, which carries "_disable" while a slot is
        // collecting.
        Assert.Contains("_disable", field.btnToLobby!.Name, StringComparison.Ordinal);

        // While a slot collects, the way back only answers with its sound.
        Tap(field.btnToLobby!);
        Assert.True(field.SceneObject.ActiveSelf);

        // Closing settles the running collection at once: the food is credited, progress ends and
        // no icon is left flying, so the energy already spent is not lost.
        GameBasic.Instance!.ClosePanel(UIPanelField.PanelName);
        Assert.False(slot.isEnableProgress);
        Assert.Equal(1, GameFormula.GetFoodCount(0));
        Assert.NotEqual(0, Define._foodTime);
        Assert.Equal(0, FlyingIcons());

        field.Show();
        // Gives the reopened panel time to refresh its labels and the way back, and shows that the
        // slot does not resume.
        Host.RunSeconds(0.3f);
        Assert.False(slot.isEnableProgress);
        Assert.Equal("01", field.m_strFoodlNum[0]!.Text);
        Assert.DoesNotContain("_disable", field.btnToLobby!.Name, StringComparison.Ordinal);
        Tap(field.btnToLobby!);
        Assert.False(field.SceneObject.ActiveSelf);
        Assert.True(_l.Screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A roll of 0 doubles and 99 does not. From 97 a double lands exactly on 99; from 98 it would
    /// make 100, so one food is given and no double effect is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2, true)]
    [InlineData(0, 99f, 1, false)]
    [InlineData(97, 0f, 99, true)]
    [InlineData(98, 0f, 99, false)]
    public void A_collection_adds_one_or_by_the_rules_roll_two_up_to_99(int before, float roll, int after, bool isDouble)
    {
        var field = Open(roll: roll);
        Define._foodCount[0] = before;
        Tap(field.GetFoodButton(0)!);
        Host.RunSeconds(1.2f);
        Assert.Equal(after, GameFormula.GetFoodCount(0));
        Assert.Equal(isDouble ? 1 : 0, ActiveEffects(UIFood.DoubleEffect));
        Assert.Equal(isDouble ? 1 : 0, ActiveEffects(UIFood.GoodEffect));
        // The second icon of a double follows 0.3 s after the first.
        Host.RunSeconds(0.35f);
        Assert.Equal(isDouble ? 2 : 1, FlyingIcons());
        Host.RunSeconds(1f);
        Assert.Equal(0, FlyingIcons());
    }

    /// <summary>
    /// The first case has energy but a full food, the second has room but no energy, so each reason
    /// to refuse is tested by itself.
    /// </summary>
    [Theory]
    [InlineData(99, 30)]
    [InlineData(0, 0)]
    public void A_full_food_or_too_little_energy_ignores_the_tap(int count, int energy)
    {
        var field = Open(energy: energy);
        Define._foodCount[1] = count;
        // The count was changed after the field had opened, so the slot needs a moment to notice
        // it and switch its picture.
        Host.RunSeconds(0.3f);
        Assert.Equal(FieldArt.SlotDisable, field.m_obFoods[1]!.GetComponent<UISprite>()!.SpriteName);
        Tap(field.GetFoodButton(1)!);
        Assert.False(field.m_obFoods[1]!.isEnableProgress);
        Assert.Equal(energy, Define._foodEnergy);
        // A refused tap leaves no trace: neither energy nor this counter moves.
        Assert.Equal(0, Define._foodGetCount);
    }

    [Fact]
    public void The_second_page_shows_with_more_than_five_foods_and_a_harvest_there_flies_no_icon()
    {
        var field = Open(unlocked: 2);
        Assert.False(field.m_obFieldScreen2!.ActiveSelf);
        Assert.False(field.m_btnRight!.ActiveSelf);
        field.OnOut(false);

        field = Open(unlocked: 7);
        Assert.True(field.m_obFieldScreen2!.ActiveSelf);
        // Slots are numbered from zero, so with seven foods unlocked slot 6 is the last one shown.
        Assert.True(field.GetFoodButton(6)!.ActiveSelf);
        Assert.False(field.GetFoodButton(7)!.ActiveSelf);
        Tap(field.GetFoodButton(0)!);
        // The page is turned while slot 0 on the first page is still collecting. Its food must be
        // credited anyway, but no icon may fly from a slot that is out of view.
        Tap(field.m_btnRight!);
        Assert.Equal(1, field.GetPageNo());
        Assert.True(field.m_btnLeft!.ActiveSelf);
        Assert.False(field.m_strFieldName[0]!.ActiveSelf);
        Host.RunSeconds(1.2f);
        Assert.Equal(1, GameFormula.GetFoodCount(0));
        Assert.Equal(0, FlyingIcons());

        Tap(field.GetFoodButton(6)!);
        Assert.True(field.m_obFoods[6]!.isEnableProgress);
        // A collection running on the second page does not block the way back to the first.
        Tap(field.m_btnLeft!);
        Assert.Equal(0, field.GetPageNo());
    }

    [Fact]
    public void Every_second_press_on_the_field_takes_a_second_off_the_refill_and_quick_repeats_count_once()
    {
        // The energy is set below the maximum, and the stamp is set by hand below because Open
        // leaves the refill stopped.
        var field = Open(energy: 5);
        long start = Now;
        Define._foodTime = start;
        var screen = UIRoot.Of(field.Transform)!.WorldToScreen(field.m_obFieldScreen[0]!.Transform.TransformPoint(new Vector3(0, -300, 0)));

        // Two presses in successive frames (1/60 s apart) are one.
        Host.PointerDown(screen); Host.Step(); Host.PointerUp(screen); Host.Step();
        // This press follows the first by two frames, about 0.03 s, so it falls inside the repeat
        // window: no count, no effect and no time taken off.
        Host.PointerDown(screen); Host.Step(); Host.PointerUp(screen); Host.Step();
        Assert.Equal(1, field.energyTapCount);
        Assert.Equal(start, Define._foodTime);
        Assert.Equal(1, ActiveEffects(UIPanelField.TouchEffect));

        // A few more frames take the next press out of the repeat window.
        Host.RunFrames(4);
        Host.Tap(screen);
        Assert.Equal(0, field.energyTapCount);
        // The second counted press sets the counter back to zero and moves the start of the refill
        // one second into the past, which brings each coming point a second nearer.
        Assert.Equal(start - TimeSpan.TicksPerSecond, Define._foodTime);
    }

    [Fact]
    public void The_field_and_its_effects_use_only_known_pictures_and_texts_and_its_sounds_are_synthesised()
    {
        var field = Open(unlocked: 10);
        var scene = GameBasic.Instance!;
        var parts = new List<SceneObject> { field.SceneObject };
        foreach (var name in new[] { UIFoodGet.EffectName, UIFood.ParticleEffect, UIFood.DoubleEffect, UIFood.GoodEffect, UIPanelField.TouchEffect })
        {
            // The effects are not part of the panel until they are played, so they are fetched
            // from the pool here to have their pictures and texts checked as well.
            var effect = scene.CreateObjectOfPool(name, field.Transform);
            Assert.Equal(name, effect.Name);
            Assert.NotNull(effect.GetComponent<OnceAnimation>() ?? (Component?)effect.GetComponent<UIFoodGet>());
            parts.Add(effect);
        }
        foreach (var part in parts)
        {
            foreach (var sprite in part.GetComponentsInChildren<UISprite>(true))
                Assert.True(sprite.HasArt, $"{part.Name}: {sprite.SpriteName}");
            foreach (var texture in part.GetComponentsInChildren<UITexture>(true))
                Assert.True(ArtLibrary.TryGetTexture(texture.TextureName, out _), texture.TextureName);
            foreach (var text in part.GetComponentsInChildren<UILocalize>(true))
                Assert.True(Localization.Exists(text.Key), text.Key);
        }
        // The pattern also fails on a missing clip, so a sound that does not exist and one that is
        // too short are both reported by name.
        foreach (var clip in new[] { Sounds.Mining, Sounds.Tutorial00 })
            Assert.True(AudioClips.Get(clip) is { Length: > 0.1f }, clip);
    }

    /// <summary>
    /// Slot 4 is the fifth food, so two unlocked foods leave it locked and five are just enough to
    /// open it.
    /// </summary>
    [Theory]
    [InlineData(2, "2504_unknown", "")]
    [InlineData(5, "2504", "#m3")]
    public void A_slot_set_up_for_a_locked_food_shows_the_unknown_picture(int unlocked, string sprite, string cost)
    {
        var field = Open(unlocked: 10);
        var slot = field.m_obFoods[4]!;
        // Sets the slot up again with its own unlock count and a cost of 3, overriding the ten
        // foods the field was opened with.
        slot.Initialize(unlocked, 3);
        Assert.Equal(sprite, slot.m_sprSymbol!.SpriteName);
        Assert.True(slot.m_sprSymbol.HasArt);
        Assert.Equal(cost, slot.m_strEnegry!.Text);
        Assert.Equal(unlocked > 4, slot.m_strName!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_held_button_shrinks_and_shows_its_pressed_picture_until_it_is_released()
    {
        var field = Open();
        Host.RunSeconds(0.5f);
        // Covers a food slot and the way back, as both have to behave alike when pressed.
        foreach (var (button, normal) in new[] { (field.GetFoodButton(0)!, FieldArt.Slot), (field.btnToLobby!, FieldArt.ButtonLobby) })
        {
            var sprite = button.GetComponent<UISprite>()!;
            // Read before the press, so that the scale can be checked both while shrunk and after
            // the release.
            var rest = button.Transform.LocalScale;
            var at = UIRoot.Of(button.Transform)!.WorldToScreen(button.Transform.Position);
            Host.PointerDown(at);
            Host.Step();
            Assert.Equal(normal + FieldArt.PressSuffix, sprite.SpriteName);
            Assert.Equal(rest.X * button.GetComponent<ButtonPress>()!.m_pressedScale, button.Transform.LocalScale.X, 4);
            // Sliding off before the release is no click, and the button comes back.
            Host.PointerMove(at + new Vector2(0, 200));
            Host.Step();
            Host.PointerUp(at + new Vector2(0, 200));
            Host.Step();
            Assert.Equal(normal, sprite.SpriteName);
            Assert.Equal(rest, button.Transform.LocalScale);
        }
        // Neither slide-off counted as a click: no collection was started and the field is still
        // open.
        Assert.Equal(0, Define._foodGetCount);
        Assert.True(field.SceneObject.ActiveSelf);
    }
}
