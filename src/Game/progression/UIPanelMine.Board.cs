using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// The board's touches: a press on a mineral (or on the card's stone) picks it up, a drag carries it,
/// a drop on a mineral of its tier merges the two, a drop on the card sets it as the dragon's stone,
/// any other drop leaves it where it is. The toolkit's colliders find what lies under the finger; the
/// held mineral takes no touches meanwhile, so the drop reaches what is under it.
/// </summary>
public sealed partial class UIPanelMine
{
    /// <summary>Frames between two depth sorts of the board.</summary>
    public const int SortInterval = 6;
    public const int MineralDepth = 5;
    /// <summary>Depth added to the held mineral so it lies over every other one.</summary>
    public const int HeldDepth = 20;

    /// <summary>The held mineral came off the dragon card (the press was on the card).</summary>
    private bool heldFromCard;
    private UIMineralMix? activeMix;

    /// <summary>A merge runs, or another panel lies over the mine: the board takes no touches.</summary>
    private bool BoardBusy => mergingMineral != null || (GameBasic.Instance?.GetEnablePanelCount() ?? 0) > 1;

    protected override void Update()
    {
        if (TouchInput.IsTouching) lastTouchPosition = TouchInput.FirstTouchPosition;
        if (!BoardBusy) DepthPass();
    }

    /// <summary>After the toolkit has delivered this frame's release: a drop nothing took leaves the mineral where it lies.</summary>
    protected override void LateUpdate()
    {
        var held = heldMineral;
        if (held == null || Input.PointerHeld) return;
        if (!IsAlive(held))
        {
            heldMineral = null;
            return;
        }
        // Released over the card it was taken from: the toolkit sends no drop to the pressed object itself.
        if (heldFromCard && mergingMineral == null && m_dragonInfo != null
            && m_dragonInfo.isCollisionSuccess(new Vector2(lastTouchPosition.X, lastTouchPosition.Y)))
        {
            DropOnCard(held);
            return;
        }
        var p = held.Transform.LocalPosition;
        if (p.Y < BoardBottom) held.Transform.LocalPosition = new Vector3(p.X, BoardBottom, 0);
        held.SetTouchable(true);
        heldMineral = null;
        heldFromCard = false;
    }

    // ---- Touches from the minerals and the card

    internal void onPressMineral(UIMineral m)
    {
        if (BoardBusy || heldMineral != null || m.isLanding || !minerals.Contains(m)) return;
        Hold(m, fromCard: false);
    }

    /// <summary>A press on the card while its dragon has a stone takes the stone out as a held mineral.</summary>
    internal void onPressCard()
    {
        if (BoardBusy || heldMineral != null || m_dragonInfo == null || !m_dragonInfo.TakesTouches) return;
        int stone = m_dragonInfo.GetStone();
        if (stone < 1) return;
        PlaySound(MineSounds.Equip);
        var m = SpawnMineral(stone, 1000, 1000);
        if (m == null) return;
        minerals.Add(m);
        m_dragonInfo.EquipStoneItem(0);
        SaveMineCount();
        RefreshDragonContents();
        Hold(m, fromCard: true);
    }

    internal void onDragHeld()
    {
        if (heldMineral != null && mergingMineral == null) FollowPointer(heldMineral);
    }

    internal void onDropOnMineral(UIMineral target, SceneObject _)
    {
        var held = heldMineral;
        if (held == null || BoardBusy || !IsAlive(target) || target.Idnr == held.Idnr || target.isLanding) return;
        if (target.tier != held.tier || held.tier >= GameFormula.settings.StoneCount) return;
        StartMerge(held, target);
    }

    internal void onDropOnCard(SceneObject _)
    {
        var held = heldMineral;
        if (held == null || BoardBusy || m_dragonInfo == null || !m_dragonInfo.TakesTouches) return;
        DropOnCard(held);
    }

    private void Hold(UIMineral m, bool fromCard)
    {
        heldMineral = m;
        heldFromCard = fromCard;
        m.SetTouchable(false);
        FollowPointer(m);
    }

    private static void FollowPointer(UIMineral m)
    {
        var lobby = GameBasic.Instance;
        var space = m.Transform.Parent;
        if (lobby == null || space == null) return;
        m.Transform.LocalPosition = lobby.ConvertTouchPositionToUIPosition(space, Input.PointerPosition);
    }

    /// <summary>The held mineral becomes the card's stone; the stone it had goes back to the board's bottom row.</summary>
    private void DropOnCard(UIMineral held)
    {
        var card = m_dragonInfo!;
        PlaySound(MineSounds.Equip);
        int old = card.GetStone();
        card.EquipStoneItem(held.tier);
        minerals.Remove(held);
        World.DestroyImmediate(held.SceneObject);
        heldMineral = null;
        heldFromCard = false;
        if (old > 0)
        {
            var back = SpawnMineral(old, Services.Rules.Range(BoardLeft, -BoardLeft), BoardBottom);
            if (back != null) minerals.Add(back);
        }
        SaveMineCount();
        RefreshDragonContents();
    }

    // ---- Merging

    private void StartMerge(UIMineral held, UIMineral partner)
    {
        var lobby = GameBasic.Instance;
        if (lobby == null) return;
        mergingMineral = held;
        partner.SceneObject.SetActive(false);
        // The pair is drawn by the merge animation until it ends.
        if (held.mineralSprite != null) held.mineralSprite.Alpha = 0f;
        var obj = lobby.CreateObjectOfPool(UIMineralMix.TemplateName, Transform);
        obj.Transform.LocalPosition = Transform.InverseTransformPoint(held.Transform.Position);
        obj.Transform.LocalScale = Vector3.One;
        activeMix = obj.GetComponent<UIMineralMix>();
        activeMix?.Initialize(partner.Idnr, partner.tier);
    }

    /// <summary>The end of the merge animation: the partner goes, the held mineral rises one tier (or two on a jump).</summary>
    public void SuccessMagre(int targetIdnr)
    {
        activeMix = null;
        var merged = mergingMineral;
        var partner = minerals.Find(m => m.Idnr == targetIdnr);
        if (merged == null || !IsAlive(merged) || partner == null || !IsAlive(partner))
        {
            if (merged != null && IsAlive(merged) && merged.mineralSprite != null) merged.mineralSprite.Alpha = 1f;
            mergingMineral = null;
            return;
        }
        Define._mineMixCount += 1;
        Define.save_information(Define.Key_MineMixCount, false);
        bool jump = partner.tier <= 8 && Define._highestMineral >= partner.tier + 2
            && Services.Rules.Range(0f, 100f) < GameFormula.GetMixTierJumpChance();
        minerals.Remove(partner);
        World.DestroyImmediate(partner.SceneObject);
        merged.UpgradeTier(jump);
        if (merged.mineralSprite != null) merged.mineralSprite.Alpha = 1f;
        SaveMineCount();
        GameFormula.AddMinePoint(merged.tier);
        var lobby = GameBasic.Instance;
        var common = lobby?.m_panelCommon;
        if (lobby != null && common != null)
        {
            lobby.CreateLumo2DEffect(jump ? EffectMergeSuper : EffectMerge, common.Transform, merged.Transform.LocalPosition, 1f);
            if (jump) lobby.CreateLumo2DEffect(EffectScreenGood, common.Transform, Vector3.Zero, 1f);
        }
        PlaySound(jump ? MineSounds.MergeJump : MineSounds.Merge);
        mergingMineral = null;
    }

    /// <summary>Puts a running merge animation back in the pool without finishing it.</summary>
    private void EndMergeAnimation()
    {
        if (activeMix != null && IsAlive(activeMix)) activeMix.SceneObject.SetActive(false);
        activeMix = null;
    }

    // ---- Draw order

    private void DepthPass()
    {
        if (++frameCount >= SortInterval)
        {
            frameCount = 0;
            if (minerals.Count >= 2) SortByHeight(minerals);
        }
        for (int i = 0; i < minerals.Count; i++)
        {
            var m = minerals[i];
            m.SetDepth(m == heldMineral ? MineralDepth + minerals.Count + HeldDepth : MineralDepth + i);
        }
    }

    /// <summary>Higher first: -1 when a lies higher than b, 1 when lower, 0 when level.</summary>
    public static int CompareByHeight(UIMineral a, UIMineral b)
    {
        float ya = a.Transform.LocalPosition.Y, yb = b.Transform.LocalPosition.Y;
        return ya > yb ? -1 : ya < yb ? 1 : 0;
    }

    /// <summary>A stable insertion sort: the board is nearly in order from one sort to the next.</summary>
    private static void SortByHeight(List<UIMineral> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && CompareByHeight(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
