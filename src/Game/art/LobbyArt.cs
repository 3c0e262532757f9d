using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Pictures of the lobby: the field, the top bar, the tab bar and its icons, the main tab and the food icons.</summary>
public static class LobbyArt
{
    public const string FieldTexture = "lobby_field";
    public const int FieldWidth = 640, FieldHeight = 1136;

    // ---- Sprite names

    public const string TopBar = "lobby_topbar";
    public const string Counter = "lobby_counter";
    public const string TabBar = "lobby_tabbar";
    public const string Tab = "lobby_tab";
    public const string TabFocus = "lobby_tab_focus";
    public const string RoundButton = "lobby_round_button";
    public const string InfoBack = "lobby_info";
    public const string InfoRow = "lobby_row";

    public const string TabIconDragon = "tab_icon_dragon";
    public const string TabIconSkill = "tab_icon_skill";
    public const string TabIconPassive = "tab_icon_passive";
    public const string TabIconTreasure = "tab_icon_treasure";
    public const string TabIconRelic = "tab_icon_relic";
    public const string TabIconShop = "tab_icon_shop";

    public const string IconBook = "lobby_icon_book";
    public const string IconMission = "lobby_icon_mission";
    public const string IconRanking = "lobby_icon_ranking";
    public const string IconRoulette = "lobby_icon_roulette";
    public const string IconOption = "lobby_icon_option";
    public const string IconBattle = "lobby_icon_battle";
    public const string IconMine = "lobby_icon_mine";
    public const string IconField = "lobby_icon_field";

    /// <summary>The random box closed and ready (glowing).</summary>
    public const string RandomBoxReady = "randombox0";
    /// <summary>The random box open.</summary>
    public const string RandomBoxOpen = "randombox1";
    /// <summary>The random box closed and waiting (dim).</summary>
    public const string RandomBoxWaiting = "randombox2";

    /// <summary>The padlock over the random box while it is locked.</summary>
    public const string RandomBoxLock = "randombox_lock";
    /// <summary>The dark plate a side button's caption sits on, under the button.</summary>
    public const string CaptionPlate = "lobby_caption_plate";
    /// <summary>The dark chip a food count sits on.</summary>
    public const string CountChip = "lobby_count_chip";
    /// <summary>The magnifier over a bar chart on the stat board: tap for every stat.</summary>
    public const string IconStats = "lobby_icon_stats";

    /// <summary>The number of the first food's picture ("2500"); food k is this + k.</summary>
    public const int FirstFood = 2500;
    /// <summary>Added to a food's number while it is locked.</summary>
    public const string LockedSuffix = "_unknown";

    /// <summary>The tab icons of tabs 1..6 (entry tab - 1).</summary>
    public static readonly string[] TabIcons = [TabIconDragon, TabIconSkill, TabIconPassive, TabIconTreasure, TabIconRelic, TabIconShop];

    /// <summary>The food picture of slot k, locked or not: "2500" .. "2509", "2500_unknown" ...</summary>
    public static string FoodSprite(int k, bool locked)
    {
        string name = (FirstFood + k).ToString(CultureInfo.InvariantCulture);
        return locked ? name + LockedSuffix : name;
    }

    // ---- Colours used more than once here

    private static readonly Color Trim = Hex("#E0A44A");
    private static readonly Color DarkWood = Hex("#5A2A12");
    private static readonly Color Leather = Hex("#B8742E");
    private static readonly Color Parchment = Hex("#F4E4C0");
    private static readonly Color Ivory = Hex("#F2E0A0");
    private static readonly Color CoinYellow = Hex("#FFE24A");
    private static readonly Color Ember = Hex("#E8503A");
    private static readonly Color FlameYellow = Hex("#FFE070");
    private static readonly Color FlameCore = Hex("#FFF6C0");
    private static readonly Color BrightGold = Hex("#FFE48A");
    private static readonly Color TrophyGold = Hex("#C08A1A");
    private static readonly Color HandleGold = Hex("#E0B040");
    private static readonly Color WheelRim = Hex("#6A3010");
    private static readonly Color Steel = Hex("#E0E6F0");

    private static readonly Color[] FoodColours =
    [
        Ember, Hex("#F2A93B"), Hex("#9BD44C"), Hex("#5BC0EB"), Hex("#B77BE0"),
        Hex("#F06BA8"), Hex("#FFE066"), Hex("#7AE3C3"), Hex("#D9773A"), Steel,
    ];

    private static Color Hex(string h) => Color.FromHex(h);

    public static void RegisterAll()
    {
        ArtLibrary.RegisterTexture(FieldTexture, FieldWidth, FieldHeight, Field, 0.5f);
        var bar = new SpriteBorder(24, 24, 24, 24);
        ArtLibrary.RegisterSprite(TopBar, 128, 96, PaintTopBar, bar);
        ArtLibrary.RegisterSprite(Counter, 96, 48, c =>
        {
            c.FillRoundedRect(2, 2, 92, 44, 20, Hex("#1B0E14D0"));
            c.StrokeRoundedRect(2, 2, 92, 44, 20, 2, Hex("#C9913A"));
        }, new SpriteBorder(22, 22, 22, 22));
        ArtLibrary.RegisterSprite(TabBar, 128, 128, c =>
        {
            c.FillRect(0, 0, 128, 128, Paint.Linear(new(0, 0), new(0, 128), Hex("#4A2418"), Hex("#1E0E0A")));
            c.FillRect(0, 0, 128, 6, Trim);
            c.FillRect(0, 6, 128, 3, Hex("#7A3E1C"));
        }, new SpriteBorder(12, 12, 12, 12));
        ArtLibrary.RegisterSprite(Tab, 96, 112, c =>
        {
            c.FillRoundedRect(3, 3, 90, 106, 16, Paint.Linear(new(0, 3), new(0, 109), Hex("#8C4A24"), Hex("#4A2212")));
            c.StrokeRoundedRect(3, 3, 90, 106, 16, 3, Palette.GoldRim);
            c.FillRoundedRect(10, 8, 76, 18, 9, Hex("#FFFFFF22"));
        }, new SpriteBorder(20, 20, 20, 20));
        ArtLibrary.RegisterSprite(TabFocus, 96, 112, c =>
        {
            c.StrokeRoundedRect(3, 3, 90, 106, 16, 6, BrightGold);
            c.FillRoundedRect(6, 6, 84, 100, 14, Hex("#FFD06A30"));
        }, new SpriteBorder(20, 20, 20, 20));
        ArtLibrary.RegisterSprite(RoundButton, 96, 96, c =>
        {
            c.FillEllipse(48, 50, 44, 44, Palette.Shadow);
            c.FillEllipse(48, 46, 43, 43, Paint.Linear(new(0, 4), new(0, 90), Hex("#B8662E"), DarkWood));
            c.StrokeEllipse(48, 46, 42, 42, 3, Hex("#F0C060"));
        });
        ArtLibrary.RegisterSprite(InfoBack, 128, 128, c =>
        {
            c.FillRoundedRect(2, 2, 124, 124, 22, Hex("#1A0D12D8"));
            c.StrokeRoundedRect(2, 2, 124, 124, 22, 3, Hex("#B07A36"));
        }, new SpriteBorder(30, 30, 30, 30));
        ArtLibrary.RegisterSprite(InfoRow, 64, 40, c => c.FillRoundedRect(1, 1, 62, 38, 10, Hex("#FFFFFF12")), new SpriteBorder(14, 14, 14, 14));

        ArtLibrary.RegisterSprite(TabIconDragon, 72, 72, DragonHead);
        ArtLibrary.RegisterSprite(TabIconSkill, 72, 72, Flame);
        ArtLibrary.RegisterSprite(TabIconPassive, 72, 72, Arrow);
        ArtLibrary.RegisterSprite(TabIconTreasure, 72, 72, Gem);
        ArtLibrary.RegisterSprite(TabIconRelic, 72, 72, Amulet);
        ArtLibrary.RegisterSprite(TabIconShop, 72, 72, Bag);
        ArtLibrary.RegisterSprite(IconBook, 64, 64, Book);
        ArtLibrary.RegisterSprite(IconMission, 64, 64, Scroll);
        ArtLibrary.RegisterSprite(IconRanking, 64, 64, Trophy);
        ArtLibrary.RegisterSprite(IconRoulette, 64, 64, Wheel);
        ArtLibrary.RegisterSprite(IconOption, 64, 64, Cog);
        ArtLibrary.RegisterSprite(IconBattle, 64, 64, c => { c.Save(); c.Translate(-4, -4); Arrow(c); c.Restore(); });
        ArtLibrary.RegisterSprite(IconMine, 64, 64, Pickaxe);
        ArtLibrary.RegisterSprite(IconField, 64, 64, Sprout);
        ArtLibrary.RegisterSprite(RandomBoxReady, 110, 100, c => RandomBox(c, 0));
        ArtLibrary.RegisterSprite(RandomBoxOpen, 110, 100, c => RandomBox(c, 1));
        ArtLibrary.RegisterSprite(RandomBoxWaiting, 110, 100, c => RandomBox(c, 2));
        ArtLibrary.RegisterSprite(RandomBoxLock, 48, 56, Padlock);
        ArtLibrary.RegisterSprite(CaptionPlate, 64, 28, c =>
        {
            c.FillRoundedRect(1, 2, 62, 25, 10, Palette.Shadow);
            c.FillRoundedRect(1, 1, 62, 24, 10, Paint.Linear(new(0, 1), new(0, 25), Hex("#4A2418F0"), Hex("#1E0E0AF0")));
            c.StrokeRoundedRect(1, 1, 62, 24, 10, 1.5f, Palette.GoldRim);
        }, new SpriteBorder(12, 12, 12, 12));
        ArtLibrary.RegisterSprite(CountChip, 40, 26, c =>
        {
            c.FillRoundedRect(1, 1, 38, 24, 10, Hex("#140A0EE8"));
            c.StrokeRoundedRect(1, 1, 38, 24, 10, 1.5f, Hex("#C9913A"));
        }, new SpriteBorder(11, 11, 11, 11));
        ArtLibrary.RegisterSprite(IconStats, 48, 48, StatsMagnifier);
        for (int k = 0; k < UIPanelLobby.FoodSlots; k++)
        {
            int index = k;
            ArtLibrary.RegisterSprite(FoodSprite(k, false), 48, 48, c => Food(c, index, false));
            ArtLibrary.RegisterSprite(FoodSprite(k, true), 48, 48, c => Food(c, index, true));
        }
    }

    /// <summary>The lobby field: dusk sky, far mountains with a glowing hollow, meadows and a path.</summary>
    private static void Field(ICanvas c)
    {
        const float w = FieldWidth, h = FieldHeight;
        c.FillRect(0, 0, w, h, Paint.Linear(new(0, 0), new(0, h * 0.55f),
            new GradientStop(0, Hex("#1C1436")), new GradientStop(0.55f, Hex("#6A3052")), new GradientStop(1, Hex("#E88A4A"))));
        c.FillEllipse(w * 0.72f, h * 0.2f, 60, 60, Paint.Radial(new(w * 0.72f, h * 0.2f), 60, Hex("#FFE6B0"), Hex("#FFB06000")));
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
            c.FillEllipse(rng.NextSingle() * w, rng.NextSingle() * h * 0.3f, 1.5f, 1.5f, Hex("#FFFFFFB0"));
        var far = new VectorPath().MoveTo(0, h * 0.46f);
        for (int i = 0; i <= 8; i++) far.LineTo(i * w / 8f, h * (0.34f + 0.06f * ((i * 37) % 5) / 4f));
        far.LineTo(w, h * 0.55f).LineTo(0, h * 0.55f).Close();
        c.Fill(far, Paint.Linear(new(0, h * 0.3f), new(0, h * 0.55f), Hex("#3E2548"), Hex("#5A2E3E")));
        // The hollow: an ember glow in the mountain's side.
        c.FillEllipse(w * 0.3f, h * 0.47f, 90, 40, Paint.Radial(new(w * 0.3f, h * 0.47f), 90, Hex("#FF8A3AC0"), Hex("#FF5A1E00")));
        c.FillEllipse(w * 0.3f, h * 0.47f, 34, 20, Hex("#2A0E10"));
        var hills = new VectorPath().MoveTo(0, h * 0.56f).CubicTo(w * 0.3f, h * 0.5f, w * 0.6f, h * 0.6f, w, h * 0.53f).LineTo(w, h).LineTo(0, h).Close();
        c.Fill(hills, Paint.Linear(new(0, h * 0.5f), new(0, h), Hex("#4F8A3A"), Hex("#1E3E1C")));
        var near = new VectorPath().MoveTo(0, h * 0.72f).CubicTo(w * 0.4f, h * 0.66f, w * 0.7f, h * 0.76f, w, h * 0.7f).LineTo(w, h).LineTo(0, h).Close();
        c.Fill(near, Paint.Linear(new(0, h * 0.66f), new(0, h), Hex("#3C7A30"), Hex("#163012")));
        var path = new VectorPath().MoveTo(w * 0.46f, h * 0.57f).CubicTo(w * 0.3f, h * 0.7f, w * 0.7f, h * 0.8f, w * 0.35f, h).LineTo(w * 0.65f, h)
            .CubicTo(w * 0.9f, h * 0.8f, w * 0.45f, h * 0.7f, w * 0.52f, h * 0.57f).Close();
        c.Fill(path, Paint.Linear(new(0, h * 0.57f), new(0, h), Hex("#B08A5A90"), Hex("#D8B07AD0")));
        for (int i = 0; i < 60; i++)
        {
            float x = rng.NextSingle() * w, y = h * 0.6f + rng.NextSingle() * h * 0.4f;
            c.Line(x, y, x + 2, y - 8 - rng.NextSingle() * 6, 2, Hex("#6DB84A90"));
        }
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + i * 110 + rng.NextSingle() * 30, y = h * 0.58f + rng.NextSingle() * 30;
            c.FillRect(x - 3, y, 6, 22, Hex("#3A2214"));
            c.FillEllipse(x, y - 4, 20, 26, Hex("#2E5A2A"));
        }
    }

    private static void PaintTopBar(ICanvas c)
    {
        c.FillRect(0, 0, 128, 96, Paint.Linear(new(0, 0), new(0, 96), Hex("#3A1C14F0"), Hex("#1A0C0AF0")));
        c.FillRect(0, 88, 128, 5, Trim);
        c.FillRect(0, 93, 128, 3, DarkWood);
    }

    private static void DragonHead(ICanvas c)
    {
        var head = new VectorPath().MoveTo(10, 44).CubicTo(12, 20, 40, 12, 58, 24).LineTo(66, 36).CubicTo(56, 40, 50, 50, 36, 60).CubicTo(22, 62, 12, 56, 10, 44).Close();
        c.Fill(head, Paint.Linear(new(10, 12), new(60, 60), Hex("#7AD35A"), Hex("#2E7A2E")));
        c.Stroke(head, 2.5f, Hex("#163A12"));
        c.FillPolygon(Ivory, new Vector2(22, 20), new Vector2(14, 4), new Vector2(30, 16));
        c.FillPolygon(Ivory, new Vector2(38, 16), new Vector2(38, 2), new Vector2(46, 18));
        c.FillEllipse(36, 32, 6, 5, CoinYellow);
        c.FillEllipse(37, 32, 2, 4, Hex("#1A0A00"));
    }

    private static void Flame(ICanvas c)
    {
        var f = new VectorPath().MoveTo(36, 4).CubicTo(50, 22, 62, 34, 58, 50).CubicTo(54, 64, 42, 68, 36, 68).CubicTo(24, 68, 12, 60, 12, 46).CubicTo(12, 32, 26, 26, 36, 4).Close();
        c.Fill(f, Paint.Linear(new(0, 4), new(0, 68), FlameYellow, Hex("#E83A1A")));
        c.FillEllipse(36, 52, 10, 13, FlameCore);
    }

    private static void Arrow(ICanvas c)
    {
        c.FillPolygon(Paint.Linear(new(0, 6), new(0, 66), Hex("#8AF0FF"), Hex("#2A7AD8")),
            new Vector2(36, 6), new Vector2(64, 36), new Vector2(46, 36), new Vector2(46, 66), new Vector2(26, 66), new Vector2(26, 36), new Vector2(8, 36));
        c.StrokePolygon(2.5f, Hex("#123A6A"), new Vector2(36, 6), new Vector2(64, 36), new Vector2(46, 36), new Vector2(46, 66), new Vector2(26, 66), new Vector2(26, 36), new Vector2(8, 36));
    }

    private static void Gem(ICanvas c)
    {
        c.FillPolygon(Paint.Linear(new(10, 10), new(62, 62), Hex("#FFB0F0"), Hex("#A02AC0")),
            new Vector2(20, 12), new Vector2(52, 12), new Vector2(66, 28), new Vector2(36, 66), new Vector2(6, 28));
        c.StrokePolygon(2.5f, Hex("#4A0E5A"), new Vector2(20, 12), new Vector2(52, 12), new Vector2(66, 28), new Vector2(36, 66), new Vector2(6, 28));
        c.Line(6, 28, 66, 28, 2, Palette.Gleam);
        c.Line(28, 12, 36, 66, 1.5f, Hex("#FFFFFF60"));
    }

    private static void Amulet(ICanvas c)
    {
        c.StrokeEllipse(36, 18, 14, 12, 3, Palette.Brass);
        c.FillEllipse(36, 44, 22, 22, Paint.Linear(new(0, 22), new(0, 66), Palette.GoldLight, Hex("#B07A1A")));
        c.FillEllipse(36, 44, 11, 11, Paint.Radial(new(34, 42), 11, Hex("#9AF0FF"), Hex("#1A6AB0")));
        c.StrokeEllipse(36, 44, 22, 22, 2.5f, Hex("#5A3A0A"));
    }

    private static void Bag(ICanvas c)
    {
        var bag = new VectorPath().MoveTo(24, 22).LineTo(48, 22).CubicTo(64, 38, 66, 66, 36, 66).CubicTo(6, 66, 8, 38, 24, 22).Close();
        c.Fill(bag, Paint.Linear(new(0, 22), new(0, 66), Hex("#E0A45A"), Hex("#8A4A1A")));
        c.Stroke(bag, 2.5f, Hex("#4A2208"));
        c.FillRoundedRect(22, 12, 28, 12, 5, Leather);
        c.FillEllipse(36, 46, 9, 9, CoinYellow);
    }

    private static void Book(ICanvas c)
    {
        c.FillRoundedRect(8, 8, 48, 50, 5, Paint.Linear(new(0, 8), new(0, 58), Hex("#C0402A"), Hex("#6A1A10")));
        c.FillRect(14, 12, 40, 6, Parchment);
        c.FillEllipse(34, 34, 9, 9, Hex("#FFD24A"));
        c.StrokeRoundedRect(8, 8, 48, 50, 5, 2, Hex("#3A0A04"));
    }

    private static void Scroll(ICanvas c)
    {
        c.FillRoundedRect(12, 10, 40, 44, 4, Parchment);
        c.FillRoundedRect(8, 6, 48, 8, 4, Leather);
        c.FillRoundedRect(8, 50, 48, 8, 4, Leather);
        for (int i = 0; i < 4; i++) c.Line(18, 22 + i * 7, 46, 22 + i * 7, 2, Hex("#8A6A4A"));
        c.StrokePolygon(3, Hex("#2EA02E"), new Vector2(20, 34), new Vector2(28, 42), new Vector2(44, 24));
    }

    private static void Trophy(ICanvas c)
    {
        var cup = new VectorPath().MoveTo(16, 10).LineTo(48, 10).CubicTo(48, 30, 42, 38, 32, 40).CubicTo(22, 38, 16, 30, 16, 10).Close();
        c.Fill(cup, Paint.Linear(new(0, 10), new(0, 40), BrightGold, TrophyGold));
        c.StrokeEllipse(14, 20, 6, 8, 3, HandleGold);
        c.StrokeEllipse(50, 20, 6, 8, 3, HandleGold);
        c.FillRect(28, 40, 8, 10, TrophyGold);
        c.FillRoundedRect(18, 50, 28, 8, 3, Hex("#8A5A14"));
    }

    private static void Wheel(ICanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            float a0 = i / 6f * MathF.PI * 2, a1 = (i + 1) / 6f * MathF.PI * 2;
            c.FillPolygon(i % 2 == 0 ? Ember : FlameYellow,
                new Vector2(32, 32), new Vector2(32 + MathF.Cos(a0) * 26, 32 + MathF.Sin(a0) * 26), new Vector2(32 + MathF.Cos((a0 + a1) / 2) * 26, 32 + MathF.Sin((a0 + a1) / 2) * 26),
                new Vector2(32 + MathF.Cos(a1) * 26, 32 + MathF.Sin(a1) * 26));
        }
        c.StrokeEllipse(32, 32, 26, 26, 3, WheelRim);
        c.FillEllipse(32, 32, 5, 5, WheelRim);
    }

    private static void Cog(ICanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.Translate(32, 32);
            c.Rotate(i * 45);
            c.FillRect(-5, -28, 10, 12, Hex("#C8D0DC"));
            c.Restore();
        }
        c.FillEllipse(32, 32, 19, 19, Paint.Linear(new(0, 13), new(0, 51), Hex("#E8EEF6"), Hex("#7A8494")));
        c.FillEllipse(32, 32, 7, 7, Hex("#3A2A24"));
    }

    private static void Pickaxe(ICanvas c)
    {
        c.Line(18, 54, 44, 20, 6, Hex("#8A5A2A"));
        var head = new VectorPath().MoveTo(20, 14).CubicTo(34, 6, 50, 10, 58, 24).CubicTo(48, 18, 38, 18, 30, 22).Close();
        c.Fill(head, Paint.Linear(new(20, 8), new(58, 24), Steel, Hex("#6A7484")));
    }

    private static void Sprout(ICanvas c)
    {
        c.FillEllipse(32, 54, 22, 6, Hex("#6A4224"));
        c.Line(32, 54, 32, 26, 4, Hex("#3A8A2A"));
        c.FillEllipse(22, 26, 12, 7, Hex("#6AD04A"));
        c.FillEllipse(42, 20, 12, 7, Hex("#8AE05A"));
    }

    /// <summary>A brass padlock with a steel shackle and a dark keyhole.</summary>
    private static void Padlock(ICanvas c)
    {
        c.FillEllipse(24, 50, 20, 5, Palette.Shadow);
        c.Stroke(new VectorPath().MoveTo(12, 26).LineTo(12, 18).CubicTo(12, 3, 36, 3, 36, 18).LineTo(36, 26), 6, Steel);
        c.FillRoundedRect(4, 24, 40, 28, 7, Paint.Linear(new(0, 24), new(0, 52), BrightGold, TrophyGold));
        c.StrokeRoundedRect(4, 24, 40, 28, 7, 2, DarkWood);
        c.FillRoundedRect(8, 27, 32, 5, 2.5f, Palette.Gleam);
        c.FillEllipse(24, 36, 4.5f, 4.5f, DarkWood);
        c.FillRect(22, 37, 4, 9, DarkWood);
    }

    /// <summary>A parchment chart of three rising bars under a magnifying glass.</summary>
    private static void StatsMagnifier(ICanvas c)
    {
        c.FillRoundedRect(4, 6, 34, 34, 4, Parchment);
        c.StrokeRoundedRect(4, 6, 34, 34, 4, 2, DarkWood);
        c.FillRect(9, 26, 6, 10, Ember);
        c.FillRect(17, 19, 6, 17, CoinYellow);
        c.FillRect(25, 12, 6, 24, Hex("#4FB83A"));
        c.Line(33, 33, 44, 44, 6, Leather);
        c.FillEllipse(29, 29, 11, 11, Hex("#9AD8FF50"));
        c.StrokeEllipse(29, 29, 11, 11, 3.5f, Steel);
    }

    /// <summary>The random box: 0 closed and ready (glowing), 1 open, 2 closed and waiting (dim).</summary>
    private static void RandomBox(ICanvas c, int state)
    {
        if (state == 0) c.FillEllipse(55, 56, 52, 44, Paint.Radial(new(55, 56), 52, Hex("#FFE08AA0"), Palette.GlowFade));
        bool dim = state == 2;
        var body = dim ? Paint.Linear(new(0, 44), new(0, 96), Hex("#7A6A5A"), Hex("#3A302A")) : Paint.Linear(new(0, 44), new(0, 96), Hex("#C86A2A"), Palette.WoodDark);
        c.FillRoundedRect(14, 44, 82, 50, 8, body);
        c.FillRect(49, 44, 12, 50, dim ? Hex("#9A9080") : Palette.Brass);
        if (state == 1)
        {
            c.FillEllipse(55, 40, 36, 16, Paint.Radial(new(55, 40), 36, FlameCore, Hex("#FFD04A00")));
            c.FillPolygon(Palette.WoodWarm, new Vector2(10, 30), new Vector2(90, 6), new Vector2(94, 18), new Vector2(14, 42));
        }
        else
        {
            c.FillRoundedRect(10, 30, 90, 18, 6, dim ? Hex("#8A7A6A") : Palette.WoodWarm);
            c.FillRoundedRect(49, 36, 12, 16, 3, dim ? Hex("#B0A898") : Palette.Highlight);
        }
    }

    /// <summary>A food of the field: a round fruit in its own colour; locked ones are a dark shape with a question mark.</summary>
    private static void Food(ICanvas c, int index, bool locked)
    {
        var colour = locked ? Hex("#3A3440") : FoodColours[index % FoodColours.Length];
        c.FillEllipse(24, 27, 17, 17, locked ? colour : Paint.Radial(new(19, 21), 20, Color.Lerp(colour, Color.White, 0.5f), colour));
        c.StrokeEllipse(24, 27, 17, 17, 2, locked ? Hex("#1A1620") : Color.Lerp(colour, Color.Black, 0.5f));
        c.Line(24, 11, 28, 4, 3, locked ? Hex("#2A2430") : Hex("#5A3A1A"));
        if (locked) c.Text("?", new Vector2(24, 28), 22, Hex("#A098B0"));
        else c.FillEllipse(31, 8, 6, 3, Hex("#5AC03A"));
    }
}
