/*
 * Shows the dragon of one slot and passes a tap on to the mine panel. Initialize stores the slot
 * in index, and onClickInfo hands that index to ShowDragonCard, so the row must be filled before a
 * tap can open the right card.
 */
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>One dragon under the mine board: portrait, element and set stone; a tap opens its card.</summary>
public sealed class UIPanelMineContent : Script
{
    public UISprite? m_portrate;
    public UILabel? m_strProperty;
    public UISprite? m_stone;
    public int index;

    protected override void Awake() => Define.AddClickEventListener(SceneObject, onClickInfo);

    public void Initialize(int slot)
    {
        index = slot;
        int id = DragonTable.GetDragonIdAt(slot);
        if (m_portrate != null) m_portrate.SpriteName = ActorArt.DragonIcon(id);
        // An id that the table does not find gives an empty tag.
        if (m_strProperty != null) m_strProperty.Text = DragonTable.GetInstance().FindById(id)?.GetPropertyTag() ?? "";
        if (m_stone != null) m_stone.SpriteName = MineArt.MineralSprite(DragonTable.GetStoneCountAt(slot));
    }

    public void onClickInfo(SceneObject _)
    {
        UIPanelBasic.PlaySound(Sounds.ButtonNormal);
        (GameBasic.Instance?.LoadPanel(UIPanelMine.PanelName) as UIPanelMine)?.ShowDragonCard(index);
    }
}
