/*
 * Runs one row of the shop, where m_index decides which button shows, what a tap does and what is
 * granted. Initialize writes the texts and button states, while UpdateRemainTime, repeated every
 * quarter second on rows 0 to 3, keeps the countdown fresh and calls Initialize again when the
 * state has changed. Taps check the state, and grants write stamps, counts and gems into the
 * shared Define state, save them and refresh the whole shop panel. Throughout, a stamp of 0 means
 * that nothing is running.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One shop row, its offer chosen by <see cref="m_index"/>: 0 to 2 reward videos (gems, coins, a 30-minute
/// auto sortie) with a daily limit and a cool-down, 3 the 24-hour auto sortie for gems, 4 to 10 store
/// products, which show their price; the desktop has no store, so buying one only says so.
/// </summary>
public sealed class UIPanelShopContent : Script, IPackageShopRow
{
    public const int Height = UIPanelPassiveRow.Height;
    public const int VideoGems = 12;
    public const int BuffGemPrice = 200;
    public const string StoreUnavailable = "eErrorCode_StoreUnavailable";
    public const string NetDisconnected = "Net Disconnected";
    /// <summary>
    /// Indexed directly by m_index, so it covers only rows 0 to 2; another index would throw.
    /// </summary>
    private static readonly int[] VideoDayLimits = [5, 5, 3];

    public int m_index;
    public SceneObject? m_btnVideo, m_btnBuyFromGem, m_btnBuyFromDollar;
    public UISprite? m_portrait;
    public UILabel? m_strName, m_strDesc, m_strVideoRemainTime, m_strBuyFromGem, m_strBuyFromDollar;
    /// <summary>
    /// The cool-down stamp this row was last drawn with. UpdateRemainTime compares it with the
    /// saved one to notice a start or an end.
    /// </summary>
    public long lastCooltime;

    private bool IsVideo => m_index is >= 0 and <= 2;

    protected override void Awake()
    {
        UpgradeRowContent.Listen(m_btnVideo, onClickVideo);
        UpgradeRowContent.Listen(m_btnBuyFromGem, onClickBuyFromGem);
        UpgradeRowContent.Listen(m_btnBuyFromDollar, onClickBuyFromDollar);
    }

    protected override void OnEnable()
    {
        // Store products have no countdown, so only rows 0 to 3 start the repeating update. Taking
        // the current stamp first keeps the first tick from seeing a change that is not there.
        if (m_index is < 0 or > 3) return;
        lastCooltime = Define._videoCooltime.GetAt(m_index);
        InvokeRepeating(nameof(UpdateRemainTime), 0f, 0.25f);
    }

    protected override void OnDisable()
    {
        // The range must match the one in OnEnable, so that each repeat that was started is also
        // cancelled.
        if (m_index is >= 0 and <= 3) CancelInvoke(nameof(UpdateRemainTime));
    }

    public int GetVideoDayLimit() => VideoDayLimits[m_index];

    /// <summary>
    /// Both the description and the payout call this, so the amount follows the current stage: a
    /// stage change between the two changes what is paid.
    /// </summary>
    public static double GetVideoCoin() => GameLobby.GetStageTotalCoin(Define._stageNo) * GameFormula.settings.ShopVideoGoldProb;

    /// <summary>
    /// Slot 0 holds the start of the video's auto sortie and slot 1 that of the one bought with
    /// gems. Either one blocks both offers, so the two cannot be started on top of each other from
    /// these rows.
    /// </summary>
    private static bool BuffRunning => Define._autoSortieTime.GetAt(0) != 0 || Define._autoSortieTime.GetAt(1) != 0;

    private static int Cooldown(int row) => GameFormula.GetInstance().GetVideoCooldownSeconds(row);

    /// <summary>
    /// Ends in UpdateRemainTime, which may call back into this method. The loop closes because
    /// lastCooltime is stored before the call for a video row, and because both gem captions set
    /// here contain '#'.
    /// </summary>
    public void Initialize()
    {
        var inv = CultureInfo.InvariantCulture;
        // Text keys take the index in two digits, so row 3 reads "ShopName03" and "ShopDesc03".
        string two = m_index.ToString("D2", inv);
        if (m_portrait != null) m_portrait.SpriteName = ShopArt.IconName(m_index);
        string name = Localization.Get("ShopName" + two);
        if (m_strDesc != null)
            m_strDesc.Text = m_index == 1
                ? Localization.Format("ShopDesc01", BigNumber.FormatDisplayNumber(GetVideoCoin(), true))
                : Localization.Get("ShopDesc" + two);
        switch (m_index)
        {
            case >= 0 and <= 2:
            {
                int limit = GetVideoDayLimit();
                int count = Define._videoDayCount[m_index];
                // Shows what is left, not what is used: a limit of 5 with 2 watched gives "(3/5)".
                name += " " + string.Format(inv, "({0}/{1})", limit - count, limit);
                // onClickVideo repeats these conditions; a change to one has to be made in the
                // other as well. Only row 2 cares about a running auto sortie.
                bool enable = count < limit && Define._videoCooltime.GetAt(m_index) == 0 && (m_index != 2 || !BuffRunning) && Define._isLogined;
                Define.SetButtonEnable(m_btnVideo, enable);
                break;
            }
            case 3:
                if (Define._isLogined)
                {
                    if (m_strBuyFromGem != null) m_strBuyFromGem.Text = "#j " + BuffGemPrice.ToString(inv);
                    Define.SetButtonEnable(m_btnBuyFromGem, !BuffRunning);
                }
                else
                {
                    // The text keeps its '#' although no price is known, since UpdateRemainTime
                    // takes a caption without one for an old countdown and would initialize the
                    // row on each tick.
                    if (m_strBuyFromGem != null) m_strBuyFromGem.Text = "#j Unknown";
                    Define.SetButtonEnable(m_btnBuyFromGem, false);
                }
                break;
            default:
                // Rows 4 to 10 map to the product ids 1004 to 1010, the same sum that
                // onClickBuyFromDollar uses.
                if (m_strBuyFromDollar != null) m_strBuyFromDollar.Text = ProductTable.GetInstance().GetProductById(1000 + m_index).Price;
                break;
        }
        if (m_strName != null) m_strName.Text = name;
        // Runs last so that a running auto sortie replaces the price just written with its
        // countdown at once.
        UpdateRemainTime();
    }

    public void UpdateRemainTime()
    {
        DateTime now = Define.GetCurrentTime();
        if (IsVideo)
        {
            // Elapsed seconds are cut to whole ones before the subtraction: with a cool-down of
            // 600 and 45.9 seconds gone, 555 remain. The result stops at 0, and "Free" appears
            // only when the stamp itself is 0.
            long stamp = Define._videoCooltime.GetAt(m_index);
            string text;
            if (!Define._isLogined) text = NetDisconnected;
            else if (stamp == 0) text = Localization.Get("Free");
            else text = Define.GetDeltaTimeToString(Math.Max(0, Cooldown(m_index) - (int)Math.Truncate(UtcStamp.SecondsSince(stamp, now))));
            if (m_strVideoRemainTime != null) m_strVideoRemainTime.Text = text;
            if (stamp != lastCooltime)
            {
                // Stored before Initialize, which calls this method again; the other way round,
                // the two would call each other without end.
                lastCooltime = stamp;
                Initialize();
            }
            return;
        }
        if (m_index != 3) return;
        // If both slots were set, slot 0 would win, and the duration is chosen by the same test so
        // that stamp and length belong together.
        bool low = Define._autoSortieTime.GetAt(0) != 0;
        long running = low ? Define._autoSortieTime.GetAt(0) : Define._autoSortieTime.GetAt(1);
        int duration = low ? Define.MaxSortieTimeLow : Define.MaxSortieTimeHigh;
        if (running != 0)
        {
            if (m_strBuyFromGem != null)
                m_strBuyFromGem.Text = Define.GetDeltaTimeToString(Math.Max(0, duration - (int)Math.Truncate(UtcStamp.SecondsSince(running, now))));
        }
        else if (m_strBuyFromGem != null && !m_strBuyFromGem.Text.Contains('#'))
        {
            // No sortie is running but the caption still holds a countdown, recognised by its
            // missing '#'. Initialize brings back the price and the button state.
            Initialize();
        }
    }

    public void onClickVideo(SceneObject _)
    {
        if (!IsVideo || !VideoAdsManager.NetworkOrNotice()) return;
        // Checked again at the tap, because the button's state dates from the last Initialize and
        // may be out of date.
        if (Define._videoCooltime.GetAt(m_index) != 0 || !Define._isLogined || (m_index == 2 && BuffRunning)
            || Define._videoDayCount[m_index] >= GetVideoDayLimit()) return;
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        // Nothing is granted or counted here; that waits for onVideoRewarded, so a failed video
        // costs neither a daily try nor a cool-down.
        VideoAdsManager.PlayRewardVideo(onVideoRewarded, onVideoFailed);
    }

    /// <summary>
    /// Lifts the pause and the loading bar first, so that they end even if the row turns out not to
    /// be a video. The cool-down and day count are then recorded before the reward is granted.
    /// </summary>
    public void onVideoRewarded()
    {
        Define._isPause = false;
        GameBasic.Instance?.ShowLoadingBar(false);
        // Only the three video rows own a day count and a cool-down.
        if (!IsVideo) return;
        Define._videoCooltime.SetAt(m_index, Define.GetCurrentStamp());
        Define.save_information(Define.Key_VideoCooltime, false);
        Define._videoDayCount[m_index] += 1;
        Define.save_information(Define.Key_VideoDayCount, false);
        string message, label;
        switch (m_index)
        {
            case 0:
                message = Localization.Get("eDemand_VideoGemGet");
                GameFormula.AddGem(VideoGems);
                UIPanelBasic.PlaySound(Sounds.TakeGem);
                label = "Gem";
                break;
            case 1:
                message = Localization.Get("eDemand_VideoCoinGet");
                GameFormula.AddCoin(GetVideoCoin());
                UIPanelBasic.PlaySound(BattleSounds.TakeCoin);
                label = "Gold";
                break;
            default:
                message = Localization.Format("eDemand_VideoItemGet", "30" + Localization.Get("Minute"));
                // Writing the start stamp is what begins the sortie; from here on BuffRunning is
                // true and the gem offer is blocked too.
                Define._autoSortieTime.SetAt(0, Define.GetCurrentStamp());
                Define.save_information(Define.Key_AutoSortieTime, false);
                label = "Buff";
                break;
        }
        Services.Analytics.SendEvent("BuyProduct", "Video", label);
        GameBasic.Instance?.ShowNoticMessagebox(message);
        // Refreshes all rows, not just this one, because a sortie started here also changes the
        // button of row 3.
        ShopPanel()?.Show();
    }

    public void onVideoFailed(string message)
    {
        Define._isPause = false;
        GameBasic.Instance?.ShowLoadingBar(false);
        GameBasic.Instance?.ShowNoticMessagebox(message);
    }

    public void onClickBuyFromGem(SceneObject _)
    {
        if (m_index != 3 || BuffRunning) return;
        // Exactly 200 gems are enough. With fewer, only a sound answers the tap and nothing is
        // changed.
        if (Define._gemCount < BuffGemPrice)
        {
            UIPanelBasic.PlaySound(Sounds.ClickNone);
            return;
        }
        UIPanelBasic.PlaySound(Sounds.ItemBuy);
        Define._gemCount -= BuffGemPrice;
        Define.save_information(Define.Key_GemCount, false);
        // Slot 1 selects the longer duration, MaxSortieTimeHigh, in the countdown, whereas the
        // video reward uses slot 0.
        Define._autoSortieTime.SetAt(1, Define.GetCurrentStamp());
        Define.save_information(Define.Key_AutoSortieTime, false);
        GameBasic.Instance?.ShowNoticMessagebox(Localization.Format("eDemand_VideoItemGet", "24" + Localization.Get("Hour")));
        ShopPanel()?.Show();
        Services.Analytics.SendEvent("BuyProduct", "RedPotion", "");
    }

    public void onClickBuyFromDollar(SceneObject _)
    {
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        onBuyFromDollarCallback(ProductTable.GetInstance().GetProductById(1000 + m_index));
    }

    /// <summary>The desktop has no store: nothing is bought or granted, and the player is told so.</summary>
    public void onBuyFromDollarCallback(ProductEntry product)
        => GameBasic.Instance?.ShowNoticMessagebox(Localization.Get(StoreUnavailable));

    /// <summary>
    /// Null when there is no lobby; the callers then skip the refresh, while the grant itself has
    /// already been saved.
    /// </summary>
    private static UIPanelShop? ShopPanel() => UIPanelLobby.get?.GetTabPanel<UIPanelShop>(LobbyTab.Shop);

    // ---- Template

    /// <summary>The row of offer <paramref name="index"/> under the shop's grid.</summary>
    public static UIPanelShopContent Build(Transform parent, int index)
    {
        var node = UIBuild.Node(parent, index.ToString("D2", CultureInfo.InvariantCulture));
        var t = node.Transform;
        var row = node.AddComponent<UIPanelShopContent>();
        row.m_index = index;
        UIBuild.Sprite(t, "Back", UpgradeArt.RowBack).Sized(UIPanelPassiveRow.Width, Height).AtDepth(1);
        UIBuild.Sprite(t, "IconFrame", UpgradeArt.IconFrame).Simple().At(-224, 0).Sized(116, 116).AtDepth(2);
        row.m_portrait = UIBuild.Sprite(t, "Portrait", ShopArt.IconName(index)).Simple().At(-224, 0).Sized(100, 100).AtDepth(3);
        // Labels are placed by their centre, so half the width is added to make the left-aligned
        // text begin at TextX.
        float textX = UIPanelPassiveRow.TextX + UIPanelPassiveRow.TextWidth / 2f;
        row.m_strName = UIBuild.Label(t, "Name").At(textX, 36).Sized(UIPanelPassiveRow.TextWidth, 34).TextSize(26).Tinted(Palette.TextGold)
            .AtDepth(4).Aligned(TextAlignment.Left);
        row.m_strDesc = UIBuild.Label(t, "Desc").At(textX, -14).Sized(UIPanelPassiveRow.TextWidth, 64).TextSize(19).AtDepth(4)
            .Aligned(TextAlignment.Left);
        row.m_strDesc.MaxLineCount = 3;

        const float x = UIPanelPassiveRow.ButtonX;
        const int w = UIPanelPassiveRow.ButtonWidth, h = UIPanelPassiveRow.ButtonHeight;
        // The three buttons share one place and size, and the SetActive calls at the end leave
        // just one visible: video for 0 to 2, gems for 3, store price from 4 up.
        var video = UIBuild.Button(t, "BtnVideo", ShopArt.VideoButton).At(x, 0).Sized(w, h).AtDepth(5);
        UIBuild.Label(video.Transform, "Caption").At(0, 18).Sized(w - 28, 30).TextSize(24).AtDepth(6).Localized("ShopWatch");
        row.m_strVideoRemainTime = UIBuild.Label(video.Transform, "RemainTime").At(0, -14).Sized(w - 22, 32).TextSize(24).AtDepth(6);
        var gem = UIBuild.Button(t, "BtnBuyFromGem", UpgradeArt.GemButton).At(x, 0).Sized(w, h).AtDepth(5);
        row.m_strBuyFromGem = UIBuild.Label(gem.Transform, "Price").At(0, 3).Sized(w - 22, 44).TextSize(28).AtDepth(6);
        var dollar = UIBuild.Button(t, "BtnBuyFromDollar", UIPanelPassiveRow.CoinButton).At(x, 0).Sized(w, h).AtDepth(5);
        row.m_strBuyFromDollar = UIBuild.Label(dollar.Transform, "Price").At(0, 3).Sized(w - 22, 44).TextSize(28).AtDepth(6);
        row.m_btnVideo = video.SceneObject;
        row.m_btnBuyFromGem = gem.SceneObject;
        row.m_btnBuyFromDollar = dollar.SceneObject;
        row.m_btnVideo.SetActive(index <= 2);
        row.m_btnBuyFromGem.SetActive(index == 3);
        row.m_btnBuyFromDollar.SetActive(index >= 4);
        return row;
    }
}
