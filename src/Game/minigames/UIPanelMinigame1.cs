/*
 * Runs a timed card table as a state machine with two drivers. Show deals the gem numbers and sets
 * stepTimer; Update counts it down and calls NextStep, which starts the next animation. When a
 * card's turn clip ends, its event calls onAnimationEvent, which puts the faces on, settles the
 * outcome and either sets the timer again or waits for a tap. Taps come in through onClickCard,
 * onClickGo and onClickStop, which check the state before they act. The steps share state,
 * selectedCard, cardNumbers and rewardGem. Build and CardController supply the objects and clips
 * they run on.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The card double-up game: turn one of six gem cards to win its number of gems, then stop and take them
/// or play double-up rounds against the dealer's card (higher doubles, lower loses all; five wins end
/// the game as perfect). A state machine moves on by a step timer and by the cards' turn events. One
/// card may be turned per choice.
/// </summary>
public sealed class UIPanelMinigame1 : UIPanelBasic
{
    public const string PanelName = "PanelMinigame1";
    public const int Depth = 30;
    public const int CardCount = 6;
    public const int PerfectCount = 5;
    public const string CardStateParameter = "cardState";
    /// <summary>
    /// Animator state names: CardController adds its states under these constants, and Play and
    /// CardAtRest look them up by name.
    /// </summary>
    public const string StateNewCard = "CardMinigame0";
    public const string StateDeal = "CardMinigame1";
    public const string StateTurn = "CardMinigame2";
    public const string StateGather = "CardMinigame3";
    public const string StateHidden = "CardHidden";
    public const string StateOpen = "CardOpen";
    public const string EffectCorrect = "UffCardCorrect";
    public const string EffectWrong = "UffCardWrong";
    public const string EffectPerfect = "UffScreenGood2";
    /// <summary>Where the choice marker sits under its card.</summary>
    public static readonly Vector3 FocusOffset = new(0, -132, 0);

    public SceneObject? m_btnGo, m_btnStop;
    /// <summary>
    /// Index 0 is the top card, which is the dealer's in the double-up rounds; 1 to 5 are the lower
    /// row. The same index runs through cardAnimators, cardNumbers and CardPositions.
    /// </summary>
    public UISprite?[] m_sprCard = new UISprite?[CardCount];
    public UILabel? m_strRewardCount;
    public UILabel? m_strDesc00;
    public UILabel? m_strWarning;
    public Transform? m_obSelectFocus;
    public UILabel? m_strDoubleUpReward;
    public AudioClip? m_bgm;
    /// <summary>The caption over the dealer's card, shown in the double-up rounds.</summary>
    public SceneObject? m_obDealer;

    public readonly Animator?[] cardAnimators = new Animator?[CardCount];
    public CardGameState state;
    /// <summary>
    /// The number on card i. The gem deal holds 1 to 6, a double-up deal six numbers of 1 to 10
    /// with the dealer's at index 0.
    /// </summary>
    public readonly List<int> cardNumbers = new();
    public int rewardGem;
    /// <summary>
    /// -1 while no card is picked. Wins may only be read once this holds a real index.
    /// </summary>
    public int selectedCard = -1;
    /// <summary>
    /// Seconds until NextStep. Zero or less means that no step is due and the game waits for a tap
    /// or a turn event.
    /// </summary>
    public float stepTimer;
    public int doubleUpCount;

    /// <summary>A card was turned in the current choice: further taps wait for the next choice.</summary>
    private bool choiceTaken;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnGo, onClickGo);
        Define.AddClickEventListener(m_btnStop, onClickStop);
        for (int i = 0; i < CardCount; i++)
        {
            // The card is the sprite's parent, so the tap is bound to the object with the collider
            // and not to its face. A slot without one is left out and its animator stays null,
            // which Play and CardAtRest accept.
            var card = m_sprCard[i]?.Transform.Parent?.SceneObject;
            if (card == null) continue;
            cardAnimators[i] = card.GetComponent<Animator>();
            Define.AddClickEventListener(card, onClickCard);
        }
    }

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        audio?.StopBGA();
        audio?.PlayBGAClip(m_bgm, true);
    }

    /// <summary>Starts a new game.</summary>
    public override void Show()
    {
        state = CardGameState.ReadyReward;
        for (int i = 0; i < CardCount; i++)
        {
            SetCardSprite(i, MinigameArt.GemCardBack);
            cardAnimators[i]?.SetInteger(CardStateParameter, 0);
        }
        // One second passes before the first NextStep deals the cards; until then the state is
        // ReadyReward and taps on cards are ignored.
        stepTimer = 1f;
        m_btnGo?.SetActive(false);
        m_btnStop?.SetActive(false);
        if (m_strRewardCount != null) m_strRewardCount.Text = "#j 0";
        if (m_strDesc00 != null) m_strDesc00.Text = Localization.Get("mGameSelectCard");
        if (m_strWarning != null) m_strWarning.Enabled = false;
        rewardGem = 0;
        SetSelectFocus(false, null);
        m_obDealer?.SetActive(false);
        cardNumbers.Clear();
        // Draws without putting back, so the cards get 1 to 6 in random order with no number
        // twice. Drawing index 2 first gives 3 and leaves 1, 2, 4, 5, 6 for the next card.
        var pool = Enumerable.Range(1, CardCount).ToList();
        while (pool.Count > 0)
        {
            int k = Services.Rules.Range(0, pool.Count);
            cardNumbers.Add(pool[k]);
            pool.RemoveAt(k);
        }
        OnIn();
    }

    protected override void Update()
    {
        if (stepTimer <= 0f) return;
        stepTimer -= Time.SmoothDeltaTime;
        if (stepTimer > 0f) return;
        // Cleared before the step runs, because NextStep may set a new time, as WighDrawRewardCard
        // does. Clearing it afterwards would wipe that time and the game would stop there.
        stepTimer = 0f;
        NextStep();
    }

    private void NextStep()
    {
        switch (state)
        {
            case CardGameState.ReadyReward:
                // The choice opens as the deal starts, so a card can be tapped in flight;
                // CardAtRest holds such taps off until the clip is over.
                state = CardGameState.SelectGem;
                BeginChoice();
                PlayAll(StateDeal);
                break;
            case CardGameState.ShowAllGemCard:
                // The state stays as it is here: the first of these five turns to end moves it on
                // in onAnimationEvent.
                for (int i = 0; i < CardCount; i++)
                    if (i != selectedCard) Play(i, StateTurn);
                break;
            case CardGameState.WighDrawRewardCard:
                state = CardGameState.ReadyDoubleUp;
                // The gather clip has faded the faces to alpha 0 by now, so the backs change
                // unseen before StateNewCard brings them in again.
                for (int i = 0; i < CardCount; i++) SetCardSprite(i, MinigameArt.DoubleCardBack);
                PlayAll(StateNewCard);
                m_obDealer?.SetActive(true);
                if (m_strDesc00 != null) m_strDesc00.Text = Localization.Get("mGameSelectDouble");
                SetSelectFocus(false, null);
                // Covers the 0.4 s entry of the new cards; the next step then turns the dealer's
                // card.
                stepTimer = 1f;
                DealDoubleUp();
                break;
            case CardGameState.ReadyDoubleUp:
                PlaySound(MinigameSounds.Turn);
                // The dealer's card turns alone. Its event shows the number and opens the choice,
                // so the player picks knowing what to beat.
                Play(0, StateTurn);
                break;
            case CardGameState.SelectDoubleUpCard:
                state = CardGameState.ShowAllDoubleUpCard;
                // Starts at 1 because the dealer's card is open already. With the picked card left
                // out, four cards turn.
                for (int i = 1; i < CardCount; i++)
                    if (i != selectedCard) Play(i, StateTurn);
                break;
            case CardGameState.DoubleFailed:
                // Reached 2.5 s after a lost round: the table closes and the lobby returns with
                // its music, without the result popup, as there are no gems to grant.
                OnOut(true);
                GameLobby.get?.PlayBGM();
                UIPanelLobby.get?.OnIn();
                break;
        }
    }

    /// <summary>Six different numbers of 1..10; the dealer's card is never 9 or 10.</summary>
    private void DealDoubleUp()
    {
        var pool = Enumerable.Range(1, 10).ToList();
        cardNumbers.Clear();
        for (int i = 0; i < CardCount; i++)
        {
            int k = Services.Rules.Range(0, pool.Count);
            cardNumbers.Add(pool[k]);
            pool.RemoveAt(k);
        }
        // A dealer's 9 or 10 is swapped below for a number that no other card holds, so the six
        // stay different.
        if (cardNumbers[0] < 9) return;
        // Four numbers are left, and with a 9 or 10 already dealt at most two of them are 8 or
        // more, so First finds one. Removing keeps the pool in rising order, which makes it the
        // lowest: after 9, 3, 10, 1, 5, 7 the pool is 2, 4, 6, 8 and the dealer gets 2.
        int low = pool.First(n => n < 8);
        pool.Remove(low);
        cardNumbers[0] = low;
    }

    /// <summary>The end of a card's turn.</summary>
    public void onAnimationEvent(int _)
    {
        switch (state)
        {
            case CardGameState.SelectGem:
            {
                // Without a picked card there is no number to show, and the index -1 would throw
                // on the next line.
                if (selectedCard < 0) break;
                // The number on the card is the prize itself, 1 to 6, and the base that later wins
                // double.
                rewardGem = cardNumbers[selectedCard];
                SetRewardLabel();
                SetCardSprite(selectedCard, MinigameArt.GemCard(rewardGem));
                SetSelectFocus(true, CardTransform(selectedCard));
                state = CardGameState.ShowAllGemCard;
                // Leaves a second to see the prize before NextStep turns the other five cards.
                stepTimer = 1f;
                break;
            }
            case CardGameState.ShowAllGemCard:
                // The five cards were started together, so the first event puts on all their
                // faces. This call moves the state to AskDoubleUp, and the events of the other
                // four then match no case.
                ShowDoubleUpChoice();
                for (int i = 0; i < CardCount; i++)
                    if (i != selectedCard) SetCardSprite(i, MinigameArt.GemCard(cardNumbers[i]));
                break;
            case CardGameState.ReadyDoubleUp:
                SetCardSprite(0, MinigameArt.DoubleCard(cardNumbers[0]));
                // The choice opens only now, when the dealer's number is on the table; taps made
                // before this are dropped by onClickCard.
                state = CardGameState.SelectDoubleUpCard;
                BeginChoice();
                break;
            case CardGameState.SelectDoubleUpCard:
            {
                // Leaves if no card of the row is picked, or if the timer already runs from an
                // earlier event, so the mark is made and the second counted once per pick.
                if (selectedCard < 1 || stepTimer > 0f) break;
                var card = CardTransform(selectedCard);
                SetSelectFocus(true, card);
                SetCardSprite(selectedCard, MinigameArt.DoubleCard(cardNumbers[selectedCard]));
                stepTimer = 1f;
                var scene = GameBasic.Instance;
                var common = scene?.m_panelCommon;
                if (scene != null && common != null && card != null)
                {
                    // The mark hangs under the common panel, so the card's position is turned into
                    // that panel's units, and Z is set to 0.
                    var at = common.Transform.InverseTransformPoint(card.Position);
                    // The numbers are fixed since the deal, so Wins already holds here. The mark
                    // gives the result away about a second before the other cards turn and the
                    // gems change.
                    scene.CreateLumo2DEffect(Wins ? EffectCorrect : EffectWrong, common.Transform, new Vector3(at.X, at.Y, 0), 1f);
                }
                break;
            }
            case CardGameState.ShowAllDoubleUpCard:
                // Runs once per round: both branches below leave this state, so the events of the
                // other three cards do nothing. If the state were kept, each of them would settle
                // the round again and double the gems once more.
                for (int i = 1; i < CardCount; i++)
                    if (i != selectedCard) SetCardSprite(i, MinigameArt.DoubleCard(cardNumbers[i]));
                if (Wins)
                {
                    state = CardGameState.DoubleExit;
                    // Five wins take a gem card of 3 through 6, 12, 24 and 48 to 96.
                    rewardGem *= 2;
                    SetRewardLabel();
                    doubleUpCount++;
                    PlaySound(doubleUpCount > PerfectCount - 1 ? MinigameSounds.Perfect : MinigameSounds.Success);
                    if (doubleUpCount >= PerfectCount)
                    {
                        GameBasic.Instance?.CreateLumo2DEffect(EffectPerfect, Transform, Vector3.Zero, 1f);
                        // onClickStop accepts DoubleExit, so the perfect end pays out by the same
                        // path as the stop button, with no further choice offered.
                        onClickStop(null);
                    }
                    else
                    {
                        // Replaces DoubleExit with AskDoubleUp, the state in which the go button
                        // works.
                        ShowDoubleUpChoice();
                    }
                }
                else
                {
                    PlaySound(MinigameSounds.Fail);
                    state = CardGameState.DoubleFailed;
                    stepTimer = 2.5f;
                    rewardGem = 0;
                    if (m_strRewardCount != null) m_strRewardCount.Text = "#j 0";
                    if (m_strDesc00 != null) m_strDesc00.Text = Localization.Get("mGameSelectDoubleFail");
                }
                break;
        }
    }

    /// <summary>The card has been dealt and is not moving: a card still flying in takes no tap.</summary>
    public bool CardAtRest(int i)
    {
        var animator = cardAnimators[i];
        // Without an animator nothing can be in motion, so the card may be tapped.
        if (animator == null) return true;
        var current = animator.CurrentState;
        // In the hidden or an unnamed state the card is not on the table yet.
        if (current.IsName(StateHidden) || current.IsName("")) return false;
        // An open card counts at once; any other state must have played to its end. A tap 0.18 s
        // into the 0.45 s deal finds a normalized time of 0.4 and is refused.
        return current.IsName(StateOpen) || current.NormalizedTime >= 1f;
    }

    /// <summary>
    /// Only a strictly higher card wins. A tie cannot come up, because a deal has no two equal
    /// numbers.
    /// </summary>
    private bool Wins => cardNumbers[selectedCard] > cardNumbers[0];

    /// <summary>A tap on a card: in a choice, the first card tapped turns; every other tap is ignored.</summary>
    public void onClickCard(SceneObject button)
    {
        // The lowest index a tap may pick. The gem choice takes all six cards, a double-up round
        // leaves out the dealer's card 0, and -1 means that no choice is open.
        int first = state switch
        {
            CardGameState.SelectGem => 0,
            CardGameState.SelectDoubleUpCard => 1,
            _ => -1,
        };
        if (first < 0 || choiceTaken) return;
        for (int i = first; i < CardCount; i++)
        {
            // A card still in motion is passed over without using up the choice, so the player can
            // tap it again.
            if (CardTransform(i)?.SceneObject != button || !CardAtRest(i)) continue;
            // Set before the turn starts, since the state changes only after the turn. Without it,
            // a second tap in that time would replace selectedCard while the first card is
            // turning.
            choiceTaken = true;
            selectedCard = i;
            PlaySound(MinigameSounds.Choice);
            Play(i, StateTurn);
            return;
        }
    }

    public void onClickGo(SceneObject? _)
    {
        if (state != CardGameState.AskDoubleUp) return;
        // Leaving AskDoubleUp at once makes a second tap, or a tap on stop, return without effect.
        state = CardGameState.WighDrawRewardCard;
        m_btnStop?.SetActive(false);
        m_btnGo?.SetActive(false);
        if (m_strWarning != null) m_strWarning.Enabled = false;
        PlayAll(StateGather);
        // Twice the gather clip's 0.5 s. A time shorter than the clip would let NextStep change
        // the backs in plain view.
        stepTimer = 1f;
    }

    /// <summary>Takes the gems: the result popup grants them. Only once per game.</summary>
    public void onClickStop(SceneObject? _)
    {
        // AskDoubleUp is the button's case and DoubleExit the call after the fifth win. The state
        // becomes None before the popup opens, so a repeated call ends here.
        if (state is not (CardGameState.AskDoubleUp or CardGameState.DoubleExit)) return;
        state = CardGameState.None;
        m_btnStop?.SetActive(false);
        m_btnGo?.SetActive(false);
        if (m_strDesc00 != null) m_strDesc00.Text = Localization.Format("mGameComplete", rewardGem);
        if (m_strWarning != null) m_strWarning.Enabled = false;
        GameBasic.Instance?.GetPanel<UIPanelMiniResultPopup>(UIPanelMiniResultPopup.PanelName)?.Show(MinigameType.DoubleUp, doubleUpCount, rewardGem);
    }

    public void SetSelectFocus(bool show, Transform? card)
    {
        if (m_obSelectFocus == null) return;
        m_obSelectFocus.SceneObject.SetActive(show);
        // Hiding leaves the marker under its last card; the next show with a card moves it.
        if (!show || card == null) return;
        // The parent is the card object and not its face, so the flip does not squash the marker.
        // Place and scale follow afterwards because they are relative to the new parent.
        m_obSelectFocus.SetParent(card, false);
        m_obSelectFocus.LocalPosition = FocusOffset;
        m_obSelectFocus.LocalScale = Vector3.One;
    }

    public void ShowDoubleUpChoice()
    {
        // The go button acts only in this state, so the state and the buttons are switched on
        // together. Callers must have settled rewardGem first, as the texts below show it.
        state = CardGameState.AskDoubleUp;
        m_btnGo?.SetActive(true);
        m_btnStop?.SetActive(true);
        if (m_strDoubleUpReward != null) m_strDoubleUpReward.Text = "+#j" + rewardGem.ToString(CultureInfo.InvariantCulture);
        if (m_strDesc00 != null) m_strDesc00.Text = Localization.Format("mGameSelectCardDone", rewardGem);
        if (m_strWarning != null) m_strWarning.Enabled = true;
    }

    // ---- Helpers

    private void BeginChoice()
    {
        // Both are reset together: a kept choiceTaken would block the new choice, and a kept
        // selectedCard would let a turn event act on the old pick.
        selectedCard = -1;
        choiceTaken = false;
    }

    private void SetRewardLabel()
    {
        if (m_strRewardCount != null) m_strRewardCount.Text = "#j " + rewardGem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The card's object (the sprite's parent, which carries its animator and takes the taps).</summary>
    public Transform? CardTransform(int i) => m_sprCard[i]?.Transform.Parent;

    private void SetCardSprite(int i, string sprite)
    {
        if (m_sprCard[i] is { } s) s.SpriteName = sprite;
    }

    private void Play(int i, string animation) => cardAnimators[i]?.Play(animation, 0f);

    private void PlayAll(string animation)
    {
        for (int i = 0; i < CardCount; i++) Play(i, animation);
    }

    // ---- Template

    private static readonly Vector2[] CardPositions = [new(0, 170), new(-236, -70), new(-118, -70), new(0, -70), new(118, -70), new(236, -70)];
    /// <summary>
    /// Used for both the face and the tap area. The row's step of 118 leaves 10 units between
    /// neighbouring cards.
    /// </summary>
    private const int CardShownWidth = 108, CardShownHeight = 152;

    /// <summary>The template "Panel/PanelMinigame1": the card table over the whole screen.</summary>
    public static SceneObject Build()
    {
        var root = UIBuild.PanelRoot<UIPanelMinigame1>(PanelName, Depth, out var game);
        game.m_bgm = AudioClips.Get(MinigameSounds.CardMusic);
        var t = root.Transform;
        UIBuild.Sprite(t, "Table", MinigameArt.Table).Sized(Screen.DesignWidth + 8, Screen.DesignHeight + 8).AtDepth(0).Touchable();
        // The ribbon, title, gem counter and description hang from the top edge, while the
        // dealer's caption, cards, warning and buttons keep fixed offsets from the centre. A new
        // design height moves only the first group.
        float top = Screen.DesignHeight / 2f;
        UIBuild.Sprite(t, "Ribbon", MinigameArt.ResultRibbon).At(0, top - 84).Sized(460, 100).AtDepth(2);
        UIBuild.Label(t, "Title").At(0, top - 76).Sized(330, 56).TextSize(38).Tinted(Palette.TextGold).AtDepth(3).Localized("DoubleUpCard");
        UIBuild.Sprite(t, "RewardBack", LobbyArt.Counter).At(0, top - 172).Sized(260, 70).AtDepth(2);
        game.m_strRewardCount = UIBuild.Label(t, "StrRewardCount", "#j 0").At(0, top - 170).Sized(230, 60).TextSize(44).Tinted(Palette.TextGold).AtDepth(3);
        game.m_strDesc00 = UIBuild.Label(t, "StrDesc00").At(0, top - 240).Sized(580, 60).TextSize(28).AtDepth(3);
        game.m_obDealer = UIBuild.Label(t, "Dealer").At(0, 272).Sized(200, 30).TextSize(22).Tinted(Palette.GoldLight).AtDepth(3).Localized("mGameDealer").SceneObject;

        for (int i = 0; i < CardCount; i++)
        {
            var card = UIBuild.Node(t, "Card" + i.ToString("00", CultureInfo.InvariantCulture)).At(CardPositions[i].X, CardPositions[i].Y);
            card.AddComponent<UIBoxCollider>().Size = new Vector2(CardShownWidth, CardShownHeight);
            var animator = card.AddComponent<Animator>();
            animator.Controller = CardController.Value;
            // The clip's event is raised on the card, but onAnimationEvent belongs to the panel,
            // so the receiver is pointed at the root.
            card.AddComponent<AnimationReceiver>().m_sender = root;
            game.m_sprCard[i] = UIBuild.Sprite(card.Transform, CardFace, MinigameArt.GemCardBack).Simple().Sized(CardShownWidth, CardShownHeight).AtDepth(5);
        }
        // Starts under the panel until SetSelectFocus moves it to a card. Depth 7 keeps it over
        // the faces at 5.
        game.m_obSelectFocus = UIBuild.Sprite(t, "SelectFocus", MinigameArt.CardFocus).Simple().Sized(96, 48).AtDepth(7).Transform;

        game.m_strWarning = UIBuild.Label(t, "StrWarning").At(0, -256).Sized(560, 64).TextSize(26).Tinted(Palette.TextWarning).AtDepth(3)
            .Localized("mGameWarning");
        var go = UIBuild.Button(t, "BtnGo", "btn_green").At(-140, -382).Sized(250, 120).AtDepth(4);
        UIBuild.Label(go.Transform, "Label").At(0, 20).Sized(220, 44).TextSize(32).AtDepth(5).Localized("mGameGo");
        game.m_strDoubleUpReward = UIBuild.Label(go.Transform, "StrDoubleUpReward", "+#j0").At(0, -22).Sized(200, 40).TextSize(30)
            .Tinted(Palette.TextGold).AtDepth(5);
        game.m_btnGo = go.SceneObject;
        var stop = UIBuild.Button(t, "BtnStop", "btn_blue").At(140, -382).Sized(250, 120).AtDepth(4);
        UIBuild.Label(stop.Transform, "Label").At(0, 4).Sized(220, 80).TextSize(32).AtDepth(5).Localized("mGameStop");
        game.m_btnStop = stop.SceneObject;
        return root;
    }

    /// <summary>
    /// The clips find the sprite by this name. They do not move the card object itself, so the tap
    /// area and the marker stay still.
    /// </summary>
    private const string CardFace = "Face";

    /// <summary>The cards' animations, all on the face: dealt, turned (scale-X flip, its event at the end), gathered, new.</summary>
    private static readonly Lazy<AnimatorController> CardController = new(() =>
    {
        // Built on first use and shared by the six cards, so a change here reaches all of them.
        var c = new AnimatorController("CardMinigame").AddInt(CardStateParameter);
        var smooth = CurveInterpolation.Smooth;
        c.AddState(StateHidden, new AnimationClip(StateHidden, 0.1f, false).Alpha(CardFace, CurveInterpolation.Step, (0f, 0f)));
        // The single position key puts the face back at the centre after the gather clip has moved
        // it 40 units down.
        c.AddState(StateNewCard, new AnimationClip(StateNewCard, 0.4f, false)
            .Position(CardFace, smooth, (0f, Vector3.Zero))
            .Scale(CardFace, smooth, (0f, new Vector3(0.2f, 0.2f, 1)), (0.26f, new Vector3(1.1f, 1.1f, 1)), (0.4f, Vector3.One))
            .Rotation(CardFace, smooth, (0f, -25f), (0.26f, 4f), (0.4f, 0f))
            .Alpha(CardFace, CurveInterpolation.Linear, (0f, 0f), (0.15f, 1f)));
        // Drops from 420 units above, goes 10 too low at 0.32 s and settles at the centre.
        c.AddState(StateDeal, new AnimationClip(StateDeal, 0.45f, false)
            .Position(CardFace, smooth, (0f, new Vector3(0, 420, 0)), (0.32f, new Vector3(0, -10, 0)), (0.45f, Vector3.Zero))
            .Scale(CardFace, smooth, (0f, new Vector3(0.7f, 0.7f, 1)), (0.32f, Vector3.One))
            .Rotation(CardFace, smooth, (0f, 20f), (0.32f, -3f), (0.45f, 0f))
            .Alpha(CardFace, CurveInterpolation.Linear, (0f, 0f), (0.12f, 1f)));
        // Narrows the face to zero width and raises the event at that moment, so onAnimationEvent
        // changes the sprite while none of it shows. The event name is a plain string and must
        // match the method's.
        c.AddState(StateTurn, new AnimationClip(StateTurn, 0.16f, false)
            .Scale(CardFace, smooth, (0f, Vector3.One), (0.16f, new Vector3(0f, 1.06f, 1)))
            .Event(0.16f, "onAnimationEvent", 0));
        // Begins at the scale where the turn ends, 0 by 1.06, so the two clips join without a
        // jump.
        c.AddState(StateOpen, new AnimationClip(StateOpen, 0.2f, false)
            .Scale(CardFace, smooth, (0f, new Vector3(0f, 1.06f, 1)), (0.13f, new Vector3(1.08f, 1.02f, 1)), (0.2f, Vector3.One)));
        c.AddState(StateGather, new AnimationClip(StateGather, 0.5f, false)
            .Position(CardFace, smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, -40, 0)))
            .Scale(CardFace, smooth, (0f, Vector3.One), (0.5f, new Vector3(0.6f, 0.6f, 1)))
            .Alpha(CardFace, CurveInterpolation.Linear, (0f, 1f), (0.5f, 0f)));
        c.DefaultState = c.FindState(StateHidden);
        // The turn runs on into the open state by itself, so playing StateTurn is enough for the
        // whole flip.
        c.AddTransition(StateTurn, StateOpen).AtEnd();
        return c;
    });

    // ---- Effects

    /// <summary>The template of a card's win or loss mark (pooled, in UI units of the common panel).</summary>
    public static SceneObject BuildMarkEffect(string name, string sprite)
    {
        // One value sets the object's lifetime, the clip's length and the last fade key, so the
        // mark reaches alpha 0 just as its time runs out.
        const float life = 0.9f;
        var root = UIBuild.Node(null, name);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        UIBuild.Sprite(root.Transform, "Sprite", sprite).Simple().Sized(170, 170).AtDepth(10);
        var player = root.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(name, life, false)
            .Scale("Sprite", CurveInterpolation.Smooth, (0f, new Vector3(0.3f, 0.3f, 1)), (0.18f, new Vector3(1.15f, 1.15f, 1)), (0.3f, Vector3.One))
            .Alpha("Sprite", CurveInterpolation.Linear, (0f, 0.95f), (0.45f, 0.9f), (life, 0f));
        return root;
    }

    /// <summary>The template of the perfect end's burst over the whole table.</summary>
    public static SceneObject BuildPerfectEffect()
    {
        const float life = 1.6f;
        var root = UIBuild.Node(null, EffectPerfect);
        root.AddComponent<OnceAnimation>().m_lifetime = life;
        UIBuild.Sprite(root.Transform, "Rays", PanelArt.UnlockRays).Simple().Sized(620, 620).AtDepth(20);
        for (int i = 0; i < 5; i++)
        {
            // Spaces five stars by 72 degrees on a circle of radius 190, clockwise from the top:
            // star 0 sits at (0, 190), star 1 at about (181, 59).
            float a = i * 72f * MathF.PI / 180f;
            UIBuild.Sprite(root.Transform, "Star" + i.ToString(CultureInfo.InvariantCulture), MinigameArt.StarBurst).Simple()
                .At(MathF.Sin(a) * 190, MathF.Cos(a) * 190).Sized(90, 90).AtDepth(21);
        }
        var player = root.AddComponent<ClipPlayer>();
        var clip = new AnimationClip(EffectPerfect, life, false)
            .Scale("Rays", CurveInterpolation.Smooth, (0f, new Vector3(0.2f, 0.2f, 1)), (0.5f, new Vector3(1.1f, 1.1f, 1)), (life, new Vector3(1.3f, 1.3f, 1)))
            .Rotation("Rays", CurveInterpolation.Linear, (0f, 0f), (life, 90f))
            .Alpha("Rays", CurveInterpolation.Linear, (0f, 1f), (1.1f, 1f), (life, 0f));
        // The stars pop 0.06 s apart: star 0 peaks at 0.3 s, star 4 at 0.54 s, settling at 0.84 s,
        // well before the fade from 1.2 s. The paths must spell the node names given above.
        for (int i = 0; i < 5; i++)
        {
            string path = "Star" + i.ToString(CultureInfo.InvariantCulture);
            clip.Scale(path, CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.3f + i * 0.06f, new Vector3(1.2f, 1.2f, 1)), (0.6f + i * 0.06f, Vector3.One))
                .Alpha(path, CurveInterpolation.Linear, (0f, 1f), (1.2f, 1f), (life, 0f));
        }
        player.Clip = clip;
        return root;
    }
}
