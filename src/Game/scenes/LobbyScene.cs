using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The lobby scene: the field (background and wandering dragons, in scene units under a shrunk UI root
/// seen by the 2D camera, as in the battle) and the UI root with the lobby screen and its main tab.
/// </summary>
public static class LobbyScene
{
    public const int ScreenDepth = 1;
    public const int MainTabDepth = 2;

    public static void RegisterTemplates()
    {
        LobbyArt.RegisterAll();
        Templates.Register(GameBasic.PanelTemplatePrefix + UIPanelLobby.PanelName, BuildLobbyScreen);
        Templates.Register(GameBasic.PoolTemplatePrefix + UIPanelMain.RandomBoxEffect, BuildRandomBoxEffect);
    }

    /// <summary>The burst of light behind the random box as it opens (pooled, in UI units).</summary>
    private static SceneObject BuildRandomBoxEffect()
    {
        const float life = 0.9f;
        var root = UIBuild.Node(null, UIPanelMain.RandomBoxEffect);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        var model = UIBuild.Node(root.Transform, "Model");
        UIBuild.Sprite(model.Transform, "Sprite", "unlock_rays", 0, 0, 240, 240, 3, UISpriteType.Simple);
        var player = model.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(UIPanelMain.RandomBoxEffect, life, false)
            .Scale("Sprite", CurveInterpolation.Linear, (0f, new Vector3(0.3f, 0.3f, 1)), (life * 0.4f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(1.3f, 1.3f, 1)))
            .Rotation("Sprite", CurveInterpolation.Linear, (0f, 0f), (life, 60f))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 1f), (life * 0.5f, 1f), (life, 0f));
        return root;
    }

    public static void Build(World world)
    {
        var cam2d = SceneParts.GameCamera(world, new Color(0.08f, 0.05f, 0.1f));

        var field = UIRoot.Create(world, "Field Root");
        float ppu = BattleScene.PixelsPerUnit;
        field.Transform.LocalScale = new Vector3(1f / ppu, 1f / ppu, 1);
        field.SceneObject.GetComponent<UIPanel>()!.Depth = BattleScene.FieldDepth;

        var background = UIBuild.Node(field.Transform, "Background");
        var texture = background.AddComponent<UITexture>();
        texture.TextureName = LobbyArt.FieldTexture;
        texture.Width = LobbyArt.FieldWidth;
        texture.Height = LobbyArt.FieldHeight;
        texture.Depth = -1000;

        var controllerObject = new SceneObject(world, GameLobby.SceneName) { Tag = "GameState" };
        controllerObject.Transform.SetParent(field.Transform, false);
        controllerObject.Transform.LocalScale = new Vector3(ppu, ppu, 1);

        var (uiCam, panelCommon) = SceneParts.UserInterface(world);
        var screen = Templates.Create(GameBasic.PanelTemplatePrefix + UIPanelLobby.PanelName, uiCam.Transform);
        screen.Layer = GameLayers.UI;

        var lobby = controllerObject.AddComponent<GameLobby>();
        lobby.m_camera2d = cam2d;
        lobby.m_camera = [uiCam];
        lobby.m_panelCommon = panelCommon;
        lobby.m_background = background.Transform;
        lobby.m_bgm = AudioClips.Get(BattleMusic.Music);
        lobby.m_audioClips = [AudioClips.Get(Sounds.ButtonNormal), AudioClips.Get(Sounds.TakeGem), AudioClips.Get(Sounds.Evolution), .. BattleSounds.Clips()];
        lobby.gameState = GameStateType.Lobby;
    }

    private static void Localize(UILabel label, string key) => label.SceneObject.AddComponent<UILocalize>().Key = key;

    private static UILabel Value(Transform parent, string name, float x, float y, int width, int fontSize, TextAlignment alignment = TextAlignment.Right)
    {
        var label = UIBuild.Label(parent, name, "", x, y, width, fontSize + 12, fontSize, UIBuild.TextLight, 6, alignment);
        label.SupportSymbols = true;
        return label;
    }

    private static SceneObject Badge(Transform parent, string name, float x, float y)
    {
        var badge = UIBuild.Sprite(parent, name, "badge", x, y, 30, 30, 9, UISpriteType.Simple).SceneObject;
        badge.SetActive(false);
        return badge;
    }

    private static SceneObject RoundButton(Transform parent, string name, string icon, float x, float y)
    {
        var button = UIBuild.Touchable(UIBuild.Sprite(parent, name, "lobby_round_button", x, y, 84, 84, 4, UISpriteType.Simple)).SceneObject;
        UIBuild.Sprite(button.Transform, "Icon", icon, 0, 2, 54, 54, 5, UISpriteType.Simple);
        return button;
    }

    /// <summary>The template "Panel/PanelLobby": the lobby screen with its main tab.</summary>
    public static SceneObject BuildLobbyScreen()
    {
        var root = UIBuild.PanelRoot<UIPanelLobby>(UIPanelLobby.PanelName, ScreenDepth, out var lobby);
        var t = root.Transform;
        float top = Screen.DesignHeight / 2f, bottom = -Screen.DesignHeight / 2f;

        // Top bar: coins, gems, pieces and the options.
        UIBuild.Sprite(t, "TopBar", "lobby_topbar", 0, top - 44, Screen.DesignWidth + 8, 88, 1);
        string[] counters = ["Coin", "Gem", "Piece"];
        char[] tags = ['g', 'j', 'p'];
        float[] xs = [-205, -25, 145];
        var labels = new UILabel[3];
        for (int i = 0; i < 3; i++)
        {
            UIBuild.Sprite(t, counters[i] + "Back", "lobby_counter", xs[i], top - 42, 168, 48, 2);
            UIBuild.Sprite(t, counters[i] + "Icon", SymbolTags.SpriteFor(tags[i]), xs[i] - 70, top - 42, 44, 44, 3, UISpriteType.Simple);
            labels[i] = Value(t, "Str" + counters[i], xs[i] + 14, top - 42, 116, 28);
        }
        lobby.m_strCoin = labels[0];
        lobby.m_strGemCount = labels[1];
        lobby.m_strPiece = labels[2];
        lobby.m_btnOption = RoundButton(t, "BtnOption", "lobby_icon_option", 274, top - 42);
        lobby.m_btnOption.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        lobby.m_noticNewOption = Badge(lobby.m_btnOption.Transform, "NoticNewOption", 30, 30);

        // Food counters.
        UIBuild.Sprite(t, "FoodBack", "lobby_counter", 0, top - 118, 624, 62, 2);
        for (int k = 0; k < UIPanelLobby.FoodSlots; k++)
        {
            float x = -279 + k * 62;
            lobby.m_sprFood[k] = UIBuild.Sprite(t, "Food" + k.ToString("00", CultureInfo.InvariantCulture), UIPanelLobby.FoodSpriteName(k), x - 10, top - 118, 36, 36, 3, UISpriteType.Simple);
            lobby.m_strFoodCount[k] = Value(t, "FoodCount" + k.ToString("00", CultureInfo.InvariantCulture), x + 16, top - 130, 30, 18, TextAlignment.Center);
        }

        // Feature buttons down the left side.
        string[] features = ["Book", "Mission", "Ranking", "Roulette"];
        var buttons = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            float y = top - 210 - i * 96;
            buttons[i] = RoundButton(t, "Btn" + features[i], "lobby_icon_" + features[i].ToLowerInvariant(), -268, y);
            Localize(UIBuild.Label(buttons[i].Transform, "Label", "", 0, -40, 96, 24, 18, UIBuild.TextLight, 6), "Lobby" + features[i]);
        }
        lobby.m_btnBook = buttons[0];
        lobby.m_btnMission = buttons[1];
        lobby.m_btnRanking = buttons[2];
        lobby.m_btnRoulette = buttons[3];
        lobby.m_noticNewBook = Badge(buttons[0].Transform, "NoticNewBook", 30, 30);
        lobby.m_noticNewMission = Badge(buttons[1].Transform, "NoticNewMission", 30, 30);
        lobby.m_noticNewRoulette = Badge(buttons[3].Transform, "NoticNewRoulette", 30, 30);
        lobby.m_noticNewMiniGame = Badge(buttons[3].Transform, "NoticNewMiniGame", -30, 30);
        lobby.m_btnCheat = UIBuild.Button(t, "BtnCheat", "btn_normal", null, 268, top - 210, 64, 64, 4);

        // Tab bar.
        UIBuild.Sprite(t, "TabBar", "lobby_tabbar", 0, bottom + 56, Screen.DesignWidth + 8, 112, 1);
        for (int i = 0; i < UIPanelLobby.TabCount; i++)
        {
            float x = -262 + i * 104.8f;
            var tab = UIBuild.Touchable(UIBuild.Sprite(t, "BtnTab" + i.ToString(CultureInfo.InvariantCulture), "lobby_tab", x, bottom + 54, 100, 100, 3)).SceneObject;
            UIBuild.Sprite(tab.Transform, "Icon", LobbyArt.TabIcons[i], 0, 12, 58, 58, 5, UISpriteType.Simple);
            Localize(UIBuild.Label(tab.Transform, "Label", "", 0, -32, 94, 26, 19, UIBuild.TextLight, 6), LobbyArt.TabCaptions[i]);
            var focus = UIBuild.Sprite(tab.Transform, "Focus", "lobby_tab_focus", 0, 0, 100, 100, 7).SceneObject;
            lobby.m_btnTab[i] = tab;
            lobby.m_obTabSelectFocus[i] = focus;
        }
        lobby.m_noticNewDragon = Badge(lobby.m_btnTab[0]!.Transform, "NoticNewDragon", 38, 38);

        lobby.m_panels[0] = BuildMainTab(t);
        return root;
    }

    /// <summary>The main tab: stat lines, random box, mine energy and the stage map, mine and field buttons.</summary>
    private static UIPanelMain BuildMainTab(Transform parent)
    {
        var obj = UIBuild.Node(parent, "PanelMain");
        UIBuild.Panel(obj, MainTabDepth);
        var main = obj.AddComponent<UIPanelMain>();
        var t = obj.Transform;
        float bottom = -Screen.DesignHeight / 2f;

        // Random box, on the right under the top bar.
        var box = UIBuild.Touchable(UIBuild.Sprite(t, "BtnRandomBox", "randombox0", 250, 330, 110, 100, 4, UISpriteType.Simple)).SceneObject;
        var animator = box.AddComponent<Animator>();
        animator.Controller = RandomBoxController.Value;
        main.m_btnRandomBox = box;
        main.boxAnimator = animator;
        main.m_sprRandomBoxTime = box.GetComponent<UISprite>();
        UIBuild.Sprite(t, "RandomBoxTimeBack", "lobby_counter", 244, 268, 140, 38, 3);
        main.m_strRandmBoxTime = Value(t, "StrRandomBoxTime", 244, 268, 130, 22, TextAlignment.Center);
        main.m_strRandomBoxReward = Value(t, "StrRandomBoxReward", 250, 398, 150, 24, TextAlignment.Center);

        // Stat lines.
        UIBuild.Sprite(t, "InfoBack", "lobby_info", 0, bottom + 232, 612, 230, 3);
        for (int i = 0; i < 8; i++)
        {
            int col = i / 4, row = i % 4;
            float x = col == 0 ? -153 : 153, y = bottom + 314 - row * 54;
            UIBuild.Sprite(t, "InfoRow" + i.ToString(CultureInfo.InvariantCulture), "lobby_row", x, y, 290, 46, 4);
            Localize(UIBuild.Label(t, "InfoName" + i.ToString(CultureInfo.InvariantCulture), "", x - 62, y, 156, 36, 20, UIBuild.TextGold, 5, TextAlignment.Left), "LobbyInfo" + i.ToString(CultureInfo.InvariantCulture));
            main.m_strInfoDesc[i] = Value(t, "StrInfo" + i.ToString(CultureInfo.InvariantCulture), x + 76, y, 122, 24);
        }

        // Mine, stage map and field.
        main.m_btnMine = SideButton(t, "BtnMine", "lobby_icon_mine", "LobbyMine", -212, bottom + 392);
        main.m_strMineEnergy = Value(t, "StrMineEnergy", -212, bottom + 446, 170, 22, TextAlignment.Center);
        main.m_btnField = SideButton(t, "BtnField", "lobby_icon_field", "LobbyField", 212, bottom + 392);
        var battle = UIBuild.Button(t, "BtnBattle", "btn_green", null, 0, bottom + 398, 230, 100, 4);
        UIBuild.Sprite(battle.Transform, "Icon", "lobby_icon_battle", -74, 2, 56, 56, 5, UISpriteType.Simple);
        Localize(UIBuild.Label(battle.Transform, "Label", "", 26, 4, 140, 60, 36, UIBuild.TextLight, 6), "LobbyBattle");
        main.m_btnBattle = battle;
        main.m_noticNewBattleReward = Badge(battle.Transform, "NoticNewBattleReward", 104, 40);
        return main;
    }

    private static SceneObject SideButton(Transform parent, string name, string icon, string key, float x, float y)
    {
        var button = UIBuild.Button(parent, name, "btn_blue", null, x, y, 180, 84, 4);
        UIBuild.Sprite(button.Transform, "Icon", icon, -52, 2, 48, 48, 5, UISpriteType.Simple);
        Localize(UIBuild.Label(button.Transform, "Label", "", 22, 4, 110, 50, 28, UIBuild.TextLight, 6), key);
        return button;
    }

    /// <summary>The random box's states: 0 a gentle bob while it waits, 2 the opening shake.</summary>
    private static readonly Lazy<AnimatorController> RandomBoxController = new(() =>
    {
        var c = new AnimatorController("RandomBox").AddInt(UIPanelMain.BoxStateParameter);
        c.AddState("Randombox0", new AnimationClip("Randombox0", 1.6f, true)
            .Scale((0f, Vector3.One), (0.8f, new Vector3(1.04f, 0.97f, 1)), (1.6f, Vector3.One)));
        c.AddState("Randombox2", new AnimationClip("Randombox2", 0.6f, false)
            .Scale((0f, Vector3.One), (0.1f, new Vector3(1.2f, 0.85f, 1)), (0.25f, new Vector3(0.9f, 1.15f, 1)), (0.6f, Vector3.One)));
        return c;
    });
}
