/*
 * Runs one template or scene in a window and turns the outcome into an exit code. Main parses the
 * options, fills a temporary profile folder and hands it to Run, then tries to remove it whether
 * Run returned or threw. Run wires the services and registers the game first, checks the requested
 * names next, and only then loads the data, builds the screen and runs the host. The lists of
 * missing names are static state, so they are cleared before the screen is built and read after
 * the host has ended.
 */
using Emberhollow.App;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;

namespace Emberhollow.Tools.PanelViewer;

/// <summary>
/// Shows one registered template (on a bare UI root) or one scene in the window, with the game's pictures,
/// sounds, data and texts loaded and a fresh profile (or a copy of the one in --data-dir), and prints the
/// sprite, texture and sound names it looked up that are not registered.
/// </summary>
public static class Program
{
    /// <summary>
    /// Also the result of --help and --list, which open no window.
    /// </summary>
    public const int Shown = 0;
    public const int BadInput = 2;
    public const int NoDisplay = 3;
    public const int Unregistered = 4;

    /// <summary>The files of a profile folder the viewer copies (it never writes to the folder it was given).</summary>
    private static readonly string[] ProfileFiles = ["store.json", "profile.json", "settings.json"];

    public static int Main(string[] args)
    {
        ViewerOptions options;
        try
        {
            options = ViewerOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            return Fail(e.Message, usage: true);
        }
        if (options.Help)
        {
            Console.WriteLine(ViewerOptions.Usage);
            return Shown;
        }
        // Checked before the temporary folder is made, so this failure leaves nothing to remove.
        if (options.DataDir != null && !Directory.Exists(options.DataDir))
            return Fail($"no folder \"{options.DataDir}\"");

        // The new GUID gives each run its own folder, so viewers running at once don't share a
        // profile.
        string dataDir = Path.Combine(Path.GetTempPath(), "emberhollow-viewer-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dataDir);
            if (options.DataDir != null)
                foreach (string file in ProfileFiles)
                {
                    string from = Path.Combine(options.DataDir, file);
                    // A profile may lack some of the files; those are skipped and the run goes on
                    // without them.
                    if (File.Exists(from)) File.Copy(from, Path.Combine(dataDir, file));
                }
            return Run(options, dataDir);
        }
        finally
        {
            // An IOException here is only reported, so a folder that can't be removed doesn't
            // replace the exit code or an exception already on its way out of Run.
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"PanelViewer: could not remove {dataDir}: {e.Message}");
            }
        }
    }

    private static int Run(ViewerOptions options, string dataDir)
    {
        var bridge = Launcher.WireServices(dataDir, Path.Combine(dataDir, "cache"));
        // Assigned after WireServices, so this device is the one in place when the game is
        // registered and run.
        Services.Audio = new RecordingAudioDevice();
        var world = new World();
        GameBoot.Register(world);

        // Listing needs the registration above but no window, so it is answered before the display
        // check and works without a display.
        if (options.List)
        {
            foreach (string path in Templates.Paths.Order(StringComparer.Ordinal)) Console.WriteLine(path);
            return Shown;
        }
        if (options.Template is { } template && !Templates.Has(template))
        {
            var close = CloseMatches.Find(template, Templates.Paths);
            return Fail($"no template \"{template}\" is registered" + (close.Count > 0 ? "; close matches:\n  " + string.Join("\n  ", close) : " (--list shows them all)"));
        }
        if (options.Scene is { } scene && world.Scenes.IndexOf(scene) < 0)
        {
            var names = Enumerable.Range(0, world.Scenes.Count).Select(world.Scenes.NameOf);
            return Fail($"no scene \"{scene}\" is registered; the scenes: {string.Join(", ", names)}");
        }
        // The text is loaded here only to see that it exists, so a wrong language ends with exit
        // code 2 before a window opens.
        if (Services.Assets.LoadText("Language/" + options.Language) == null)
            return Fail($"no language texts \"Language/{options.Language}\"");
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine("PanelViewer: no display found (DISPLAY is not set); run under a desktop session or xvfb-run");
            return NoDisplay;
        }

        // As the start-up scene does: the definitions with their options, then the saved game; then the data.
        _ = Define.Instance;
        Define.read_information();
        foreach (var error in DataTables.LoadAll()) Console.Error.WriteLine($"PanelViewer: data: {error}");
        Localization.Load(options.Language);

        // Names looked up during the loading above are dropped; the report covers only what
        // building and running the screen asks for.
        ArtLibrary.ClearMissing();
        AudioClips.ClearMissing();
        // Parse lets through exactly one of Template and Scene when neither --list nor --help is
        // given, so Scene is not null in the else branch.
        if (options.Template != null) ShowTemplate(world, options.Template);
        else world.Scenes.LoadNow(options.Scene!);
        if (options.Open.Count > 0) new SceneObject(world, "PanelOpener").AddComponent<PanelOpener>().Panels = [.. options.Open];

        var host = new RaylibHost(new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Title = "Panel viewer" });
        RaylibUI.Install(host);
        bridge.Clipboard = host.SetClipboardText;
        if (options.Taps.Count > 0) new SceneObject(world, "Scripted taps").AddComponent<ScriptedTaps>().Taps.AddRange(options.Taps);
        try
        {
            host.Run(world);
        }
        finally
        {
            // Runs even when the host throws, and before Main's finally block deletes the folder
            // that the services were wired to.
            Services.Store.Save();
            Services.Store.Flush();
        }
        foreach (var error in world.ScriptErrors) Console.Error.WriteLine($"PanelViewer: script error: {error}");
        if (options.ScreenshotPath != null) Console.WriteLine($"wrote {options.ScreenshotPath}");

        var missing = ArtLibrary.MissingSprites.Select(n => "sprite  " + n)
            .Concat(ArtLibrary.MissingTextures.Select(n => "texture " + n))
            .Concat(AudioClips.Missing.Select(n => "sound   " + n))
            .ToArray();
        if (missing.Length == 0) return Shown;
        Console.WriteLine("used but not registered:");
        foreach (string line in missing) Console.WriteLine("  " + line);
        return Unregistered;
    }

    /// <summary>A camera, a bare UI root and the template under it; a panel is shown with its intro.</summary>
    private static void ShowTemplate(World world, string path)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var root = UIRoot.Create(world);
        var obj = Templates.Create(path, root.Transform);
        // A template may be created inactive, which would leave the screen empty. OnIn follows
        // only for templates that carry a UIPanelBasic.
        if (!obj.ActiveSelf) obj.SetActive(true);
        obj.GetComponent<UIPanelBasic>()?.OnIn();
    }

    /// <summary>
    /// Returns the exit code as well as printing, so callers can write "return Fail(...)" and stop
    /// there.
    /// </summary>
    private static int Fail(string message, bool usage = false)
    {
        Console.Error.WriteLine("PanelViewer: " + message);
        if (usage) Console.Error.WriteLine(ViewerOptions.Usage);
        return BadInput;
    }
}
