/*
 * Pays out a wheel spin according to the angle at which the wheel stopped. UIPanelBigwheel calls
 * Show when its spin animation ends; Show stores the angle, pays coins, gems, pieces or energy at
 * once and fills in the icon and text. The two mini-game sectors pay nothing there: onClickExit
 * reads the stored angle and opens the card game or loads the jump scene. Since payment belongs to
 * Show, a second call pays again, and closing the popup pays nothing.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The prize of a wheel spin: paid when shown (coins, 20 gems, pieces or food energy up to one and a half
/// times the maximum); its buttons close the wheel, or start the mini-game the sector names.
/// </summary>
public sealed class UIPanelBigwheelResult : UIPanelBasic
{
    public const string PanelName = "PanelBigwheelResult";
    public const int GemPrize = 20;

    public SceneObject? m_btnExit, m_btnOK;
    public UILabel? m_strNum;
    public UISprite? m_sprIcon;
    /// <summary>
    /// Carries the sector from Show to onClickExit. Its default of 0 is the coin sector, for which
    /// a click just closes the panels.
    /// </summary>
    public int stopAngle;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        // The close button and OK share one handler, so a card or jump prize starts whichever of
        // them is pressed.
        Define.AddClickEventListener(m_btnOK, onClickExit);
    }

    /// <summary>Pays and shows the prize of the sector at that angle.</summary>
    public void Show(int angle)
    {
        var inv = CultureInfo.InvariantCulture;
        PlaySound(MinigameSounds.Choice);
        stopAngle = angle;
        // The wheel passes outcome x 60 as a whole number, so exact matches are enough: outcome 3
        // arrives as 180 and pays energy. An angle outside these six pays nothing and leaves the
        // icon and text as they were.
        switch (angle)
        {
            case 0:
            {
                // Read once, so the amount paid and the amount shown are the same number.
                double c = UIPanelBigwheel.GetSpinCoin();
                GameFormula.AddCoin(c);
                SetPrize(MinigameArt.IconCoin, "x" + BigNumber.FormatDisplayNumber(c, true));
                break;
            }
            case 60:
                GameFormula.AddGem(GemPrize);
                SetPrize(MinigameArt.IconGem, "x" + GemPrize.ToString(inv));
                break;
            case 120:
            {
                int p = UIPanelBigwheel.GetPieceCount();
                GameFormula.AddPiecePoint(p);
                SetPrize(MinigameArt.IconPiece, "x" + p.ToString(inv));
                break;
            }
            case 180:
            {
                // The prize may lift energy above the normal maximum, up to one and a half times
                // it with the fraction cut off: a maximum of 25 gives a cap of 37.
                int cap = (int)(GameFormula.GetMaxFieldEnergy() * 1.5f);
                int e = UIPanelBigwheel.GetFoodEnergy();
                SetPrize(MinigameArt.IconEnergy, "x" + e.ToString(inv));
                // Energy already at or over the cap is left alone. Without this test the clamp
                // below would lower it, turning 40 into 37 under a cap of 37.
                if (Define._foodEnergy < cap)
                {
                    int energy = Define._foodEnergy + e;
                    // Reaching the cap also clears and saves the food time. With a cap of 37,
                    // energy 35 and a prize of 5, the sum 40 is cut to 37 and the time becomes 0;
                    // from 20, energy becomes 25 and the time is kept.
                    if (energy >= cap)
                    {
                        energy = cap;
                        Define._foodTime = 0;
                        Define.save_information(Define.Key_FoodTime, false);
                    }
                    Define._foodEnergy = energy;
                    Define.save_information(Define.Key_FoodEnergy, false);
                }
                break;
            }
            case 240:
                SetPrize(MinigameArt.IconCard, Localization.Get("DoubleUpCard"));
                break;
            case 300:
                SetPrize(MinigameArt.IconJump, Localization.Get("DragonJump"));
                break;
        }
    }

    private void SetPrize(string icon, string text)
    {
        if (m_sprIcon != null)
        {
            m_sprIcon.SpriteName = icon;
            m_sprIcon.MakePixelPerfect();
        }
        if (m_strNum != null) m_strNum.Text = text;
    }

    public void onClickExit(SceneObject? _)
    {
        PlaySound(Sounds.ButtonNormal);
        var scene = GameBasic.Instance;
        // This branch leaves by loading another scene and returns early, so neither the wheel nor
        // this popup is closed by hand.
        if (stopAngle == 300)
        {
            AutoFade.StartLoadingProgress();
            AutoFade.LoadLevel(GamePaths.SceneDragonJump, 0.1f, 0.1f, Color.Black, true);
            return;
        }
        if (stopAngle == 240)
        {
            // The card game opens inside the current scene, so the lobby panel is taken out here,
            // and UIPanelMiniResultPopup brings it back with OnIn when the game ends. Control then
            // falls through to close the wheel and this popup, as for the paid prizes.
            scene?.GetPanel(UIPanelMinigame1.PanelName)?.Show();
            UIPanelLobby.get?.OnOut(false);
        }
        scene?.ClosePanel(UIPanelBigwheel.PanelName);
        OnOut(false);
    }

    /// <summary>The template "Panel/PanelBigwheelResult".</summary>
    public static SceneObject Build()
    {
        // The wheel is built at PanelDepths.Popup - 20, which puts this popup 20 above it while
        // both are open.
        var root = UIBuild.PanelRoot<UIPanelBigwheelResult>(PanelName, PanelDepths.Popup, out var pop);
        UIBuild.Dim(root.Transform, "Dim", 0.55f).AtDepth(0);
        var p = UIBuild.Node(root.Transform, "Popup");
        var t = p.Transform;
        UIBuild.Sprite(t, "Back", "panel_frame").Sized(480, 470).AtDepth(1);
        UIBuild.Sprite(t, "Rays", PanelArt.UnlockRays).Simple().At(0, 50).Sized(380, 380).AtDepth(2).Tinted(Color.White.WithAlpha(0.6f));
        UIBuild.Sprite(t, "Ribbon", MinigameArt.ResultRibbon).At(0, 205).Sized(400, 92).AtDepth(3);
        UIBuild.Label(t, "Title").At(0, 212).Sized(300, 50).TextSize(34).Tinted(Palette.TextGold).AtDepth(4).Localized("mGameWheelPrize");
        // The gem is only the starting picture; SetPrize replaces it for each of the six sectors.
        pop.m_sprIcon = UIBuild.Sprite(t, "SprIcon", MinigameArt.IconGem).Simple().At(0, 60).Sized(96, 96).AtDepth(4);
        pop.m_strNum = UIBuild.Label(t, "StrNum").At(0, -50).Sized(400, 70).TextSize(50).Tinted(Palette.TextGold).AtDepth(4);
        var ok = UIBuild.Button(t, "BtnOK", "btn_green").At(0, -160).Sized(240, 90).AtDepth(4);
        UIBuild.Label(ok.Transform, "Label").At(0, 4).Sized(210, 70).TextSize(34).AtDepth(5).Localized("Ok");
        pop.m_btnOK = ok.SceneObject;
        pop.m_btnExit = UIBuild.CloseButton(t, "BtnExit").At(212, 208).AtDepth(6).SceneObject;
        return root;
    }
}
