/*
 * Loads the lobby at a chosen stage and checks what is drawn and what a tap or the back key does.
 * The layout tests turn widgets into rectangles in the UI root's space through Box and compare
 * gaps, margins and overlaps there, so their limits are design pixels with y growing upwards.
 * Tests that depend on refreshed texts or on the lock run the host for a fraction of a second
 * first. State is static, so it is set either before the load or deliberately afterwards to watch
 * the running screen react.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Scene;

/// <summary>What a new player sees and taps on the lobby screen: the stats button, the locked random box, the bars' spacing, the back key on a tab.</summary>
public sealed class LobbyLookTests : LobbyTests
{
    private UIPanelLobby Screen => _l.Screen;
    private UIPanelMain Main => Screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!;

    /// <summary>A widget's rectangle in design pixels of its UI root.</summary>
    private static Rect Box(UIWidget w)
    {
        // Corners go from world space into the root's local space, which makes widgets under
        // different parents comparable. Taking the minimum and maximum gives an upright rectangle
        // whatever the order of the corners.
        var root = UIRoot.Of(w.Transform)!.Transform;
        var c = w.WorldCorners.Select(root.InverseTransformPoint).ToArray();
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// A missing child or sprite ends the test with a null reference here, so a renamed template
    /// node shows up as an error and not as a failed comparison.
    /// </summary>
    private static UISprite Sprite(Transform parent, string path) => parent.Find(path)!.SceneObject.GetComponent<UISprite>()!;

    /// <summary>
    /// A negative margin loosens the check: -4 lets the inner rectangle stick out by up to 4 pixels
    /// on each side.
    /// </summary>
    private static void Inside(Rect outer, Rect inner, float margin, string what)
        => Assert.True(inner.XMin >= outer.XMin + margin && inner.XMax <= outer.XMax - margin
            && inner.YMin >= outer.YMin + margin && inner.YMax <= outer.YMax - margin, $"{what}: {inner} is not {margin} inside {outer}");

    // ---- The stats panel

    [Fact]
    public void The_stats_button_opens_every_stat_and_its_exit_closes_it()
    {
        _l.Load(stage: 5);
        var button = Main.m_btnStats!;
        Assert.True(button.ActiveInHierarchy);
        Assert.NotNull(button.GetComponent<ButtonPress>());

        Tap(button);
        var panel = _l.Lobby.GetPanel<UIPanelDebug>(UIPanelDebug.PanelName)!;
        Assert.True(_l.Lobby.isPanelEnable(UIPanelDebug.PanelName));
        var inv = CultureInfo.InvariantCulture;
        // The expected texts come from the same formulas with the invariant culture, so the test
        // pins the format (two decimals, the unit) and not the balance numbers.
        Assert.Equal(GameFormula.GetCriticalChance().ToString("F2", inv) + "%", panel.m_strCritProb!.Text);
        Assert.Equal(GameFormula.GetMaxFieldEnergy().ToString(inv), panel.m_strFieldEnergy!.Text);
        Assert.Equal(GameFormula.GetAutoLaunchTime().ToString("F2", inv) + Localization.Get("Second"), panel.m_strAutoFireTime!.Text);
        Assert.Contains(Sounds.ButtonNormal, Host.Audio.PlayedClips);

        Tap(panel.m_btnExit!);
        Assert.False(_l.Lobby.isPanelEnable(UIPanelDebug.PanelName));
        Assert.True(Main.SceneObject.ActiveInHierarchy);
    }

    // ---- The random box

    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_random_box_looks_locked_with_its_padlock_and_the_stage_to_clear_up_to_stage_10(int stage, bool locked)
    {
        // Stages 10 and 11 sit on either side of the lock: 10 still has to be cleared, 11 means it
        // has been.
        _l.Load(stage: stage, logined: true);
        Host.RunSeconds(0.6f);
        var box = Main.m_btnRandomBox!;
        var picture = box.GetComponent<UISprite>()!;
        Assert.Equal(locked, box.Name.Contains("_disable", StringComparison.Ordinal));
        Assert.Equal(locked, picture.Color.R < 0.9f);
        Assert.Equal(locked, Main.m_obRandomBoxLock!.ActiveInHierarchy);
        Assert.Equal(locked ? Localization.Format("RandomBoxLocked", 10) : Localization.Get("Free"), Main.m_strRandmBoxTime!.Text);
        Assert.Equal(locked ? LobbyArt.RandomBoxWaiting : LobbyArt.RandomBoxReady, picture.SpriteName);
        // The padlock keeps its gold under the grey.
        Assert.Equal(Color.White, Main.m_obRandomBoxLock.GetComponent<UISprite>()!.Color);
        // The collider stays on even when the box is locked, since the tap below must reach it to
        // explain which stage opens it.
        Assert.True(box.GetComponent<UIBoxCollider>()!.Enabled);

        Tap(box);
        Assert.Equal(locked ? Localization.Format("UnlockRandombox", 10) : null, _l.OpenMessage());
        // A locked tap leaves the time at 0. An open one stores a time, which is what starts the
        // wait for the next free box.
        Assert.Equal(locked, Define._randomBoxTime == 0);
    }

    [Fact]
    public void The_lock_comes_off_once_stage_11_is_reached_and_a_wait_greys_the_box_as_before()
    {
        _l.Load(stage: 10, logined: true);
        // Changed under the running lobby without a reload, so the lock has to be re-evaluated by
        // the screen's own refresh within the 0.6 seconds.
        Define._stageNo = 11;
        Host.RunSeconds(0.6f);
        Assert.False(Main.m_obRandomBoxLock!.ActiveSelf);
        Assert.DoesNotContain("_disable", Main.m_btnRandomBox!.Name, StringComparison.Ordinal);
        Assert.Equal(Localization.Get("Free"), Main.m_strRandmBoxTime!.Text);

        // A box taken just now is waiting, which differs from locked: the name gets the same
        // suffix, but the collider goes off and the padlock stays hidden.
        Define._randomBoxTime = Define.GetCurrentStamp();
        Host.RunSeconds(0.6f);
        Assert.Contains("_disable", Main.m_btnRandomBox.Name, StringComparison.Ordinal);
        Assert.False(Main.m_btnRandomBox.GetComponent<UIBoxCollider>()!.Enabled);
        Assert.False(Main.m_obRandomBoxLock.ActiveSelf);
    }

    /// <summary>
    /// Two long texts are measured: at stage 20 without a login the box reports the lost
    /// connection, while at stage 5 the lock text shows.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(5, true)]
    public void The_random_box_text_keeps_clear_of_its_pill_edges(int stage, bool logined)
    {
        _l.Load(stage: stage, logined: logined);
        Host.RunSeconds(0.6f);
        var label = Main.m_strRandmBoxTime!;
        Assert.Equal(stage > 10 ? "Net Disconnected" : Localization.Format("RandomBoxLocked", 10), label.Text);
        var pill = Box(Sprite(Main.Transform, "RandomBoxTimeBack"));
        var layout = label.Layout;
        float centre = Box(label).Center.X;
        // The label's widget can be larger than its words, so the rectangle is built from the
        // laid-out size around the widget's centre. Only that shows how close the letters come to
        // the pill's edges.
        var text = new Rect(centre - layout.Width / 2, Box(label).Center.Y - layout.Height / 2, layout.Width, layout.Height);
        Assert.True(text.XMin >= pill.XMin + 10 && text.XMax <= pill.XMax - 10, $"text {text} against its pill {pill}");
        // Shrinking the font would also satisfy the margin above, so the size actually used has a
        // floor.
        Assert.True(layout.FontSize >= 17, $"the text shrank to {layout.FontSize}");
        // The root's origin is the middle of the screen, so half the design width is its right
        // edge. Engine.Screen is qualified because Screen alone means the lobby panel in this
        // class.
        Assert.True(pill.XMax <= Engine.Screen.DesignWidth / 2f - 4, "the pill runs off the screen");
    }

    // ---- The bars and the side buttons

    [Fact]
    public void The_currency_pills_stand_apart_evenly_with_each_icon_inside_its_own()
    {
        _l.Load();
        var pills = new[] { "Coin", "Gem", "Piece" }.Select(n => Screen.Transform.Find(n)!).ToArray();
        var backs = pills.Select(p => Box(Sprite(p, "Back"))).ToArray();
        // A gap runs from the right edge of one pill to the left edge of the next; a negative
        // value would mean they overlap.
        float gap1 = backs[1].XMin - backs[0].XMax, gap2 = backs[2].XMin - backs[1].XMax;
        Assert.True(gap1 >= 12, $"coin and gem pills {gap1} apart");
        Assert.Equal(gap1, gap2, 1);
        for (int i = 0; i < 3; i++)
        {
            // The icon may overshoot its pill by 4 pixels above, below and to the right. The next
            // check takes that allowance away on the left.
            Inside(backs[i], Box(Sprite(pills[i], "Icon")), -4, pills[i].SceneObject.Name + " icon");
            Assert.True(Box(Sprite(pills[i], "Icon")).XMin >= backs[i].XMin, $"{pills[i].SceneObject.Name} icon pokes out of its pill");
            Assert.True(Box(pills[i].Find("Value")!.SceneObject.GetComponent<UILabel>()!).XMin >= Box(Sprite(pills[i], "Icon")).XMax,
                $"{pills[i].SceneObject.Name} number runs under its icon");
        }
        var option = Box(Screen.m_btnOption!.GetComponent<UISprite>()!);
        Assert.True(option.XMin - backs[2].XMax >= 12, "the piece pill crowds the options button");
    }

    [Fact]
    public void The_food_counts_sit_on_dark_chips_inside_the_frame()
    {
        // Unlock level and counts are set before the load, so every slot shows a two-digit number,
        // a wide case for the chips.
        Define._foodUnlockLv = 10;
        Array.Fill(Define._foodCount, 99);
        _l.Load();
        Host.RunSeconds(0.35f);
        var frame = Box(Sprite(Screen.Transform, "FoodBack"));
        // Null for the first chip, which has no left neighbour to keep clear of.
        Rect? previous = null;
        for (int k = 0; k < UIPanelLobby.FoodSlots; k++)
        {
            var label = Screen.m_strFoodCount[k]!;
            Assert.Equal("99", label.Text);
            var chip = Box(Sprite(Screen.Transform, "FoodChip" + k.ToString("00", CultureInfo.InvariantCulture)));
            Inside(frame, chip, 6, "chip " + k);
            Inside(frame, Box(Screen.m_sprFood[k]!), 6, "icon " + k);
            // Six pixels in total; as the label is centred on its chip, that leaves at least 3 on
            // each side.
            Assert.True(label.Layout.Width <= chip.Width - 6, $"count {k} is wider than its chip");
            Assert.Equal(chip.Center.X, Box(label).Center.X, 1);
            Assert.True(label.FontSize >= 19);
            // Equal sizes mean the layout did not have to shrink the number to fit it.
            Assert.Equal(label.Layout.FontSize, label.FontSize);
            if (previous is { } p) Assert.True(chip.XMin > p.XMax, $"chips {k - 1} and {k} touch");
            previous = chip;
        }
    }

    [Fact]
    public void Each_side_caption_sits_on_its_plate_below_its_round_button()
    {
        _l.Load();
        var buttons = new[] { Screen.m_btnBook!, Screen.m_btnMission!, Screen.m_btnRanking!, Screen.m_btnRoulette!, Main.m_btnStats! };
        var faces = buttons.Select(b => Box(b.GetComponent<UISprite>()!)).ToArray();
        for (int i = 0; i < buttons.Length; i++)
        {
            var plate = Box(Sprite(buttons[i].Transform, "Plate"));
            var label = buttons[i].Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!;
            // With y growing upwards, a plate below its button has its top edge under the button's
            // bottom edge.
            Assert.True(plate.YMax < faces[i].YMin, $"{buttons[i].Name}'s plate {plate} reaches into the button {faces[i]}");
            Inside(plate, Box(label), 0, buttons[i].Name + " caption");
            Assert.True(label.Layout.Width <= plate.Width - 8, $"{buttons[i].Name}'s caption fills its plate");
            Assert.NotNull(buttons[i].GetComponent<ButtonPress>());
            // Nothing of the next button down sits on the plate.
            for (int j = 0; j < faces.Length; j++)
                if (j != i) Assert.False(plate.Overlaps(faces[j]), $"{buttons[i].Name}'s plate overlaps {buttons[j].Name}");
        }
    }

    // ---- The back key

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_back_key_closes_an_open_tab_back_to_the_main_tab_and_then_asks_to_quit(int tab)
    {
        _l.Load(dragons: 1, stage: 5);
        // Tab buttons count from 0 while the tabs tested here count from 1, so tab 1 is opened by
        // button 0.
        Tap(Screen.GetTabButton(tab - 1)!);
        var panel = Screen.GetTabPanel((LobbyTab)tab)!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(Main.SceneObject.ActiveSelf);

        // The first press is used up by the tab: it returns to the main tab, clears the tab's
        // focus mark and must not raise the quit question as well.
        Host.PressKey(Key.Escape);
        Host.RunFrames(2);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(Main.SceneObject.ActiveSelf);
        Assert.False(Screen.GetTabSelectFocus((LobbyTab)tab)!.ActiveSelf);
        Assert.Null(_l.OpenMessage());

        Host.PressKey(Key.Escape);
        Assert.Equal(Localization.Get("eDemand_GameExit"), _l.OpenMessage());
    }

    [Fact]
    public void The_back_key_over_a_tab_closes_the_popup_first_and_leaves_the_tab_open()
    {
        _l.Load(dragons: 1, stage: 5);
        Tap(Screen.GetTabButton(0)!);
        var panel = Screen.GetTabPanel(LobbyTab.Dragon)!;
        // A popup closes on the back key only when it allows it, so the flag is set before the
        // press.
        _l.Lobby.GetPanel<UIPanelDebug>(UIPanelDebug.PanelName)!.m_isEnableBackKeyOut = true;
        UIPanelLobby.OpenPanel(UIPanelDebug.PanelName);

        // One press must act on the topmost layer alone. If it also reached the tab, the dragon
        // panel would be closed too.
        Host.PressKey(Key.Escape);
        Assert.False(_l.Lobby.isPanelEnable(UIPanelDebug.PanelName));
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(Main.SceneObject.ActiveSelf);
    }
}
