using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The dragon card of the mine: portrait, set stone, element, name with level, attack with the stone
/// and mana. A mineral dropped on it becomes the dragon's stone; the stone can be pressed and dragged
/// back out. For a second after it is filled it ignores both.
/// </summary>
public sealed class UIMineDragon : Script
{
    /// <summary>Seconds after filling during which the card takes no drop and gives no stone.</summary>
    public const float GuardSeconds = 1.0f;

    public SceneObject? m_btnExit;
    public UIBoxCollider? m_collider;
    public UISprite? m_portrait;
    public UISprite? m_stone;
    public UILabel? m_strProperty;
    public UILabel? m_strName;
    public UILabel? m_strAttPoint;
    public UILabel? m_strMpPoint;
    /// <summary>The board the card belongs to.</summary>
    public UIPanelMine? board;
    public int index;
    public float shownTime;

    protected override void Awake()
    {
        Define.AddClickEventListener(m_btnExit, onClickExit);
        if (m_collider == null) return;
        var listener = UIEventListener.Get(m_collider.SceneObject);
        listener.OnPress += (_, pressed) => { if (pressed) board?.onPressCard(); };
        listener.OnDrag += (_, _) => board?.onDragHeld();
        listener.OnDrop += (_, dragged) => board?.onDropOnCard(dragged);
    }

    /// <summary>Fills the card with the dragon of a slot and restarts the guard.</summary>
    public void Initialize(int slot)
    {
        index = slot;
        int id = DragonTable.GetDragonIdAt(slot);
        int level = DragonTable.GetDragonLevelAt(slot);
        int stone = GetStone();
        var row = DragonTable.GetInstance().FindById(id);
        if (m_portrait != null) m_portrait.SpriteName = ActorArt.DragonIcon(id);
        if (m_stone != null)
        {
            m_stone.SpriteName = MineArt.MineralSprite(stone);
            m_stone.MakePixelPerfect();
        }
        if (m_strProperty != null) m_strProperty.Text = row?.GetPropertyTag() ?? "";
        if (m_strName != null)
            m_strName.Text = string.Format(CultureInfo.InvariantCulture, "Lv{0} {1}", level, Localization.Get("DragonName" + id.ToString(CultureInfo.InvariantCulture)));
        if (m_strAttPoint != null) m_strAttPoint.Text = row != null ? BigNumber.FormatDisplayNumber(row.GetAttackWithStone(level, stone), true) : "0";
        if (m_strMpPoint != null) m_strMpPoint.Text = (row?.GetMana() ?? 0).ToString(CultureInfo.InvariantCulture);
        shownTime = Time.RealtimeSinceStartup;
    }

    /// <summary>Sets the slot's stone (0 = none), saves the slots and fills the card again.</summary>
    public void EquipStoneItem(int tier)
    {
        DragonTable.SetSlotStone(index, tier);
        Define.save_information(Define.Key_DragonLv, false);
        Initialize(index);
    }

    public int GetStone() => DragonTable.GetStoneCountAt(index);

    /// <summary>The card is shown, past its guard, and the screen point lies on its drop area.</summary>
    public bool isCollisionSuccess(Vector2 screen)
    {
        if (!TakesTouches || m_collider == null) return false;
        var root = UIRoot.Of(m_collider.Transform);
        return root != null && m_collider.Contains(root.ScreenToWorld(screen));
    }

    /// <summary>Shown and past the guard, so drops and stone pick-ups count.</summary>
    public bool TakesTouches => SceneObject.ActiveInHierarchy && Time.RealtimeSinceStartup - shownTime >= GuardSeconds;

    public void onClickExit(SceneObject _)
    {
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        SceneObject.SetActive(false);
    }
}
