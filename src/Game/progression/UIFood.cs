using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// One food slot of the field: its picture, name and energy cost, and the collect bar that fills in
/// about 1.1 s. A full bar adds the food (two by chance) and sends its icon flying to the counter.
/// </summary>
public sealed class UIFood : Script
{
    public const int MaxCount = 99;
    public const float FillSpeed = 0.9f;
    public const float SecondFlightDelay = 0.3f;
    public const string ParticleEffect = "UffFoodParticle";
    public const string DoubleEffect = "UffFoodDouble";
    public const string GoodEffect = UIPanelMine.EffectScreenGood;

    public UISprite? m_sprSymbol;
    public UILabel? m_strName;
    public UILabel? m_strEnegry;
    public UISprite? m_progress;
    public SceneObject? m_obProgress;
    public int m_index;
    public SceneObject? flyingIcon;
    public Vector3 collectFrom, collectTo;
    public SceneObject? particleEffect;

    /// <summary>True while the collect bar runs.</summary>
    public bool isEnableProgress => m_obProgress != null && m_obProgress.ActiveSelf;

    public int FoodId => 2500 + m_index;

    /// <summary>Starts the collect bar; refused when this food is above 98.</summary>
    public bool BeginCollect(Vector3 from, Vector3 to)
    {
        if (GameFormula.GetFoodCount(m_index) > MaxCount - 1) return false;
        if (m_progress != null) m_progress.FillAmount = 0;
        m_obProgress?.SetActive(true);
        collectFrom = from;
        collectTo = to;
        return true;
    }

    protected override void Update()
    {
        if (!isEnableProgress || m_progress == null) return;
        m_progress.FillAmount += Time.DeltaTime * FillSpeed;
        if (m_progress.FillAmount >= 1f) Complete(true);
    }

    /// <summary>
    /// The end of a full bar: the food is added (doubled by the rules' roll while at most 97) and saved, and a
    /// refill period starts when energy is below its maximum. With <paramref name="show"/> and this slot's page
    /// on show, the icon flies (and the double's effects play).
    /// </summary>
    public void Complete(bool show)
    {
        if (m_progress != null) m_progress.FillAmount = 1f;
        m_obProgress?.SetActive(false);
        UIPanelBasic.PlaySound(Sounds.Mining);

        int count = GameFormula.GetFoodCount(m_index);
        bool isDouble = count <= MaxCount - 2 && Services.Rules.Range(0f, 100f) < GameFormula.GetFieldDoubleChance();
        Define._foodCount[m_index] = (Define._foodCount[m_index] & ~0xFFFF) | Math.Min(count + (isDouble ? 2 : 1), MaxCount);
        Define.save_information(Define.Key_FoodCount, false);

        if (Define._foodEnergy >= GameFormula.GetMaxFieldEnergy()) Define._foodTime = 0;
        else if (Define._foodTime == 0) Define._foodTime = Define.GetCurrentStamp();
        Define.save_information(Define.Key_FoodTime, false);

        if (!show) return;
        var field = SceneObject.GetComponentInParent<UIPanelField>();
        if (field == null || m_index / UIPanelField.SlotsPerPage != field.GetPageNo()) return;
        // The counter may have moved since the start (the header slides in as the field opens).
        if (field.m_sprFoodlNum[m_index] is { } counter) collectTo = counter.Transform.Position;
        FlyFoodIcon();
        if (!isDouble) return;
        var scene = GameBasic.Instance;
        if (scene != null && Transform.Parent is { } parent)
        {
            var effect = scene.CreateObjectOfPool(DoubleEffect, collectFrom, parent);
            effect.GetComponent<OnceAnimation>()?.initialize(false);
            scene.CreateLumo2DEffect(GoodEffect, parent, Vector3.Zero, 1f);
        }
        Invoke(nameof(FlyFoodIcon), SecondFlightDelay);
    }

    /// <summary>Hides the bar; the last flight's icon and sparks are parked, put away and forgotten.</summary>
    public void StopAction()
    {
        m_obProgress?.SetActive(false);
        CancelInvoke(nameof(FlyFoodIcon));
        Park(ref flyingIcon);
        Park(ref particleEffect);
    }

    private static void Park(ref SceneObject? obj)
    {
        if (obj != null && !obj.IsDestroyed)
        {
            obj.Transform.LocalPosition = GameBasic.ParkedPosition;
            obj.SetActive(false);
        }
        obj = null;
    }

    /// <summary>One icon from the plot to the counter, and the sparks at the plot.</summary>
    public void FlyFoodIcon()
    {
        var scene = GameBasic.Instance;
        if (scene == null) return;
        var icon = scene.CreateObjectOfPool(UIFoodGet.EffectName, collectFrom, scene.m_panelCommon?.Transform);
        icon.Transform.Position = collectFrom;
        icon.GetComponent<UIFoodGet>()?.Initialize(FoodId, collectFrom, collectTo);
        flyingIcon = icon;
        particleEffect = scene.CreateLumo2DEffect(ParticleEffect, Transform, Vector3.Zero, 1f);
    }

    /// <summary>The slot's look for that many unlocked foods and that cost.</summary>
    public void Initialize(int unlockedCount, int energyCost)
    {
        m_obProgress?.SetActive(false);
        bool open = m_index < unlockedCount;
        if (m_strEnegry != null) m_strEnegry.Text = open ? "#m" + energyCost.ToString(CultureInfo.InvariantCulture) : "";
        m_strName?.SceneObject.SetActive(open);
        if (m_sprSymbol != null)
        {
            m_sprSymbol.SpriteName = FoodId.ToString(CultureInfo.InvariantCulture) + (open ? "" : "_unknown");
            m_sprSymbol.MakePixelPerfect();
        }
        StopAction();
    }

    // ---- Template

    /// <summary>A slot under a page: the plot button with the food growing on it, its name, its cost and the collect bar.</summary>
    public static UIFood Build(Transform page, int index, Vector2 position)
    {
        string n = index.ToString("00", CultureInfo.InvariantCulture);
        var button = UIBuild.Button(page, "Food" + n, FieldArt.Slot).Simple().At(position.X, position.Y).Sized(160, 160).AtDepth(2);
        var obj = button.SceneObject;
        var slot = obj.AddComponent<UIFood>();
        slot.m_index = index;
        var t = obj.Transform;
        var crop = UIBuild.Node(t, "Crop").At(0, 16).Scaled(1.8f);
        slot.m_sprSymbol = UIBuild.Sprite(crop.Transform, "Symbol", (2500 + index).ToString(CultureInfo.InvariantCulture)).Simple().Sized(48, 48).AtDepth(3);
        UIBuild.Sprite(t, "NamePlate", FieldArt.NamePlate).At(0, -62).Sized(184, 38).AtDepth(4);
        slot.m_strName = UIBuild.Label(t, "StrName").At(0, -61).Sized(170, 30).TextSize(22).Tinted(Palette.TextDark).AtDepth(5).Localized("FoodName" + n);
        UIBuild.Sprite(t, "CostBack", FieldArt.CostPill).At(0, -100).Sized(84, 34).AtDepth(4);
        slot.m_strEnegry = UIBuild.Label(t, "StrEnergy", "#m" + UIPanelField.FoodCost(index).ToString(CultureInfo.InvariantCulture))
            .At(0, -100).Sized(72, 28).TextSize(24).AtDepth(5);
        var bar = UIBuild.Node(t, "Progress").At(0, 72);
        UIBuild.Sprite(bar.Transform, "Back", FieldArt.CollectBack).Sized(124, 22).AtDepth(6);
        slot.m_progress = UIBuild.Sprite(bar.Transform, "Fill", FieldArt.CollectFill).Sized(124, 22).AtDepth(7)
            .Filled(UIFillDirection.Horizontal, UIFillOrigin.Left, 0f);
        slot.m_obProgress = bar;
        bar.SetActive(false);
        return slot;
    }
}
