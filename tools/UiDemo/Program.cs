/*
 * Builds a sample screen from the UI toolkit and runs it in a window. Main reads the options,
 * stops with exit code 3 when there is no display, then sets the asset source, loads the texts and
 * lets Showcase fill a world before the host runs it. Showcase.Build creates everything in code:
 * its helpers Sprite and Label both go through Add, which makes the scene object, parents it and
 * attaches the widget. Positions are local to the parent, so moving the frame or a button carries
 * its children along.
 */
using System.Globalization;
using Emberhollow.Engine;
using Emberhollow.Engine.Raylib;

namespace Emberhollow.Tools.UiDemo;

/// <summary>
/// Shows the UI toolkit in a window: a framed panel with labels in several scripts and symbol tags,
/// buttons, bars, radial fills and a scrolling grid with a scroll bar.
/// Usage: UiDemo [--frames N] [--screenshot FILE]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Without --frames, 0 goes to the window options, and without --screenshot the path stays
        // null.
        int frames = 0;
        string? shot = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The bound check ignores an option that comes last without its value, and ++i steps
            // over the value so it isn't read as an option. Unknown arguments are passed over; a
            // frame count that is no integer makes int.Parse throw.
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--screenshot" && i + 1 < args.Length) shot = args[++i];
        }
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine("UiDemo: no display (DISPLAY is not set)");
            return 3;
        }
        // Set before the texts load and the screen is built, so both find an asset source in
        // place.
        Services.Assets = new FolderTextAssets(AppContext.BaseDirectory);
        Localization.Load("English");
        var world = new World();
        Showcase.Build(world);
        var host = new RaylibHost(new WindowOptions { Frames = frames, ScreenshotPath = shot, Title = "UI demo" });
        RaylibUI.Install(host);
        host.Run(world);
        return 0;
    }
}

/// <summary>The demo's screen.</summary>
public static class Showcase
{
    /// <summary>
    /// Makes a named object in the parent's own world. The parent is set before the local position,
    /// so x and y are offsets from the parent and not from the root.
    /// </summary>
    private static T Add<T>(Transform parent, string name, float x, float y, int depth) where T : UIWidget, new()
    {
        var o = new SceneObject(parent.SceneObject.World, name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y);
        var w = o.AddComponent<T>();
        w.Depth = depth;
        return w;
    }

    /// <summary>
    /// Sliced is the default, used by the frames, buttons and bars; icons and circles pass Simple,
    /// and sprites driven by a fill amount pass Filled.
    /// </summary>
    private static UISprite Sprite(Transform parent, string name, string sprite, float x, float y, int w, int h, int depth, UISpriteType type = UISpriteType.Sliced)
    {
        var s = Add<UISprite>(parent, name, x, y, depth);
        s.SpriteName = sprite;
        s.Type = type;
        s.Width = w;
        s.Height = h;
        return s;
    }

    private static UILabel Label(Transform parent, string text, float x, float y, int w, int size, Color color, int depth, UIPivot pivot = UIPivot.Center)
    {
        var l = Add<UILabel>(parent, "Label", x, y, depth);
        l.Pivot = pivot;
        l.Width = w;
        // Starts at three times the font size, 72 for size 24; the width stays as given, as the
        // overflow mode resizes the height.
        l.Height = size * 3;
        l.FontSize = size;
        l.Color = color;
        l.Overflow = LabelOverflow.ResizeHeight;
        l.Text = text;
        return l;
    }

    public static void Build(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.09f, 0.05f, 0.11f);
        var root = UIRoot.Create(world).Transform;

        var frame = Sprite(root, "Frame", "panel_frame", 0, 60, 600, 960, 0);
        // Most of what follows hangs under the frame, which sits at y 60: the title at local y 430
        // is therefore 490 above the root's origin.
        var t = frame.Transform;
        Label(t, "Emberhollow UI", 0, 430, 520, 44, new Color(1f, 0.85f, 0.45f), 5);
        Label(t, "Coins #g 12,500   Gems #j 320   Pieces #p 48\nEnergy #e 5/10   Food #m 7/30   #0 x2 #3 x1\nElements #z #x #c #v #b   Lv 4 #a Lv 5   # 1", 0, 330, 540, 24, Color.White, 5);
        Label(t, "용의 둥지에 오신 것을 환영합니다 #j\n竜の巣へようこそ  歡迎來到龍之巢  欢迎来到龙巢\nДобро пожаловать в логово дракона", 0, 215, 540, 24, new Color(0.85f, 0.92f, 1f), 5);

        string[] buttons = { "btn_normal", "btn_blue", "btn_green", "btn_disable" };
        string[] captions = { "Battle", "Shop", "Mine", "Locked" };
        for (int i = 0; i < 4; i++)
        {
            // The four centres fall at x -201, -67, 67 and 201, symmetric about the frame's
            // middle. A step of 134 with a width of 124 leaves gaps of 10.
            var b = Sprite(t, "Button" + i, buttons[i], -201 + i * 134, 110, 124, 70, 4);
            b.SceneObject.AddComponent<UIBoxCollider>();
            // Parented to the button, so (0, 2) is measured from the button and the caption
            // follows it.
            Label(b.Transform, captions[i], 0, 2, 120, 26, Color.White, 6);
        }

        var bar = Sprite(t, "BarBack", "bar_bg", -40, 20, 420, 34, 4);
        // 412 by 26 inside 420 by 34 leaves a rim of 4 on each side.
        var fill = Sprite(bar.Transform, "BarFill", "bar_fill", 0, 0, 412, 26, 5);
        var progress = bar.SceneObject.AddComponent<UIProgressBar>();
        progress.Foreground = fill;
        progress.Value = 0.68f;
        Label(t, "68%", 210, 20, 80, 24, Color.White, 6);
        var bar2 = Sprite(t, "BarBack2", "bar_bg", -40, -30, 420, 34, 4);
        // This bar has no UIProgressBar: its Filled sprite keeps its full size and FillAmount
        // alone sets the part shown. The bar above is driven through a progress value instead. The
        // percentage labels are fixed text, so change them along with the values.
        var fill2 = Sprite(bar2.Transform, "BarFill2", "bar_fill_green", 0, 0, 412, 26, 5, UISpriteType.Filled);
        fill2.FillDirection = UIFillDirection.Horizontal;
        fill2.FillOrigin = UIFillOrigin.Left;
        fill2.FillAmount = 0.35f;
        Label(t, "35%", 210, -30, 80, 24, Color.White, 6);

        float[] amounts = { 0.25f, 0.5f, 0.8f };
        for (int i = 0; i < 3; i++)
        {
            var back = Sprite(t, "RadialBack" + i, "circle", -200 + i * 130, -120, 90, 90, 4, UISpriteType.Simple);
            back.Color = new Color(0.2f, 0.12f, 0.22f);
            // Sits on the same centre as its backing, at x -200, -70 or 60; 80 against 90 leaves a
            // dark rim of 5.
            var r = Sprite(t, "Radial" + i, "circle", -200 + i * 130, -120, 80, 80, 5, UISpriteType.Filled);
            r.FillDirection = UIFillDirection.Radial360;
            r.FillAmount = amounts[i];
            // The divisor must be a float: i / 2f gives 0, 0.5 and 1, while whole-number division
            // would give 0, 0 and 1 and lose the middle colour.
            r.Color = Color.Lerp(new Color(1f, 0.55f, 0.15f), new Color(0.3f, 0.8f, 1f), i / 2f);
            Label(t, (amounts[i] * 100).ToString("0", CultureInfo.InvariantCulture) + "%", -200 + i * 130, -120, 80, 22, Color.White, 6);
        }
        var gem = Sprite(t, "BigGem", "sym_gem", 200, -120, 96, 96, 5, UISpriteType.Simple);
        gem.Transform.LocalEulerAngles = new Vector3(0, 0, 12);

        // A clipped, scrolling grid of icons with a scroll bar.
        Sprite(t, "ListBack", "panel_inner", -10, -330, 520, 260, 3);
        // The panel and the scroll view share this object, which has the same centre as the
        // backing sprite. The clip of 500 by 240 is 20 smaller than the backing in each direction.
        var listObj = new SceneObject(world, "List");
        listObj.Transform.SetParent(t, false);
        listObj.Transform.LocalPosition = new Vector3(-10, -330);
        var panel = listObj.AddComponent<UIPanel>();
        panel.Depth = 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Rect(0, 0, 500, 240);
        panel.ClipSoftness = new Vector2(0, 16);
        var view = listObj.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        var gridObj = new SceneObject(world, "Grid");
        gridObj.Transform.SetParent(listObj.Transform, false);
        // Five columns 95 apart starting at -190 end at 190, which centres them in the list.
        // Twenty cells make four lines, 380 high in all, more than the 240 of the clip, so there
        // is something to scroll.
        gridObj.Transform.LocalPosition = new Vector3(-190, 70);
        var grid = gridObj.AddComponent<UIGrid>();
        grid.CellWidth = 95;
        grid.CellHeight = 95;
        grid.MaxPerLine = 5;
        string[] icons = { "sym_coin", "sym_gem", "sym_piece", "sym_food_energy", "sym_mine_energy", "sym_land", "sym_fire", "sym_water", "sym_dark", "sym_light" };
        for (int i = 0; i < 20; i++)
        {
            // Two digits keep the names, Cell00 to Cell19, in creation order when sorted as text.
            // Each cell starts at (0, 0).
            var cell = Sprite(gridObj.Transform, "Cell" + i.ToString("00", CultureInfo.InvariantCulture), "btn_disable", 0, 0, 84, 84, 2);
            cell.Color = new Color(0.75f, 0.7f, 0.85f);
            cell.SceneObject.AddComponent<UIBoxCollider>();
            // Cells 0 to 9 take the listed icons; cells 10 to 19 take "sym_food0" to "sym_food9".
            Sprite(cell.Transform, "Icon", i < 10 ? icons[i] : "sym_food" + (i - 10), 0, 4, 60, 60, 3, UISpriteType.Simple);
        }
        // Called once all the cells exist, since until then they lie on top of each other at the
        // grid's origin.
        grid.Reposition();
        var sbObj = new SceneObject(world, "ScrollBar");
        // Parented to the frame and not to the list, so the bar is neither clipped nor moved with
        // the scrolled content. At x 262 and 20 wide it starts at 252, just right of the backing's
        // edge at 250.
        sbObj.Transform.SetParent(t, false);
        sbObj.Transform.LocalPosition = new Vector3(262, -330);
        var sbBack = sbObj.AddComponent<UISprite>();
        sbBack.SpriteName = "bar_bg";
        sbBack.Type = UISpriteType.Sliced;
        sbBack.Width = 20;
        sbBack.Height = 240;
        sbBack.Depth = 4;
        var thumb = Sprite(sbObj.Transform, "Thumb", "scroll_thumb", 0, 0, 16, 60, 5);
        var sb = sbObj.AddComponent<UIScrollBar>();
        sb.Background = sbBack;
        sb.Foreground = thumb;
        sbObj.AddComponent<UIBoxCollider>();
        // The bar is linked after its sprites are set and the grid is laid out. The reset comes
        // before SetDragAmount, so that the 0.3 vertical drag is the position that remains and the
        // list opens partly scrolled.
        view.VerticalScrollBar = sb;
        view.ResetPosition();
        view.SetDragAmount(0, 0.3f);

        var badge = Sprite(t, "Badge", "badge", 255, 430, 40, 40, 8, UISpriteType.Simple);
        badge.Alpha = 0.95f;
    }
}
