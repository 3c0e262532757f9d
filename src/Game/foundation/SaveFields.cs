/*
 * Maps each saved key to one SaveField descriptor, so writing, reading, strict checking and
 * resetting can go through the same entry. Static initialisers run in textual order: Table is
 * built first, then ByKey and ReadOrder are derived from it, so Table must stay above both. Full
 * saves walk All and full reads walk ReadOrder, while SavePayload.Validate looks up single keys
 * with Find. The descriptors hold no game state of their own here; scalars reach the static fields
 * of Define through their lambdas.
 */
namespace Emberhollow;

/// <summary>The table of saved keys: one descriptor per key, in the order a full save writes them.</summary>
public static class SaveFields
{
    /// <summary>
    /// The position of an entry is its place in a full save, so inserting or moving one changes
    /// that order. The scalar lambdas run at each call and see the current field, whereas an array
    /// entry is handed the array object Define holds when this table is built. In Scalar.Int the
    /// number after the setter is the new-game value and the next lambda gives the reset value:
    /// mine energy starts at 10 but resets to whatever Define.Rules holds at that moment. The
    /// version entry passes null, so a reset keeps it, and its fixed text writes BUILD_VERSION
    /// whatever _version contains.
    /// </summary>
    private static readonly SaveField[] Table =
    [
        Scalar.Int(Define.Key_Version, () => Define._version, v => Define._version = v, 0, null, ValueRange.Any,
            fixedText: SaveText.FormatInt(Define.BUILD_VERSION)),
        Scalar.Int(Define.Key_Reviewed, () => Define._isReviewed, v => Define._isReviewed = v, 0, () => 0),
        Scalar.Double(Define.Key_Coin, () => Define._coin, v => Define._coin = v),
        Scalar.Int(Define.Key_GemCount, () => Define._gemCount, v => Define._gemCount = v, 0, () => 0),
        Scalar.Int(Define.Key_PiecePoint, () => Define._piecePoint, v => Define._piecePoint = v, 0, () => 0),
        Scalar.Int(Define.Key_StageNo, () => Define._stageNo, v => Define._stageNo = v, 1, () => 1, ValueRange.Stage),
        new IntArrayField(Define.Key_RewardState, Define._rewardState),
        new IntArrayField(Define.Key_MineCount, Define._mineCount),
        Scalar.Int(Define.Key_MineEnergy, () => Define._mineEnergy, v => Define._mineEnergy = v, 10, () => Define.Rules.MineEnergySetting),
        Scalar.Long(Define.Key_MineEnergyTime, () => Define._mineEnergyTime, v => Define._mineEnergyTime = v, ValueRange.Timestamp),
        new LongArrayField(Define.Key_DragonLv, Define._dragonLv, ValueRange.NonNegative),
        Scalar.Int(Define.Key_DragonCount, () => Define._dragonCount, v => Define._dragonCount = v, 0, () => 0),
        new IntArrayField(Define.Key_SkillLv, Define._skillLv, [1, 0, 0, 0, 0]),
        new IntArrayField(Define.Key_PassiveLv, Define._passiveLv),
        new IntArrayField(Define.Key_TreasureLv, Define._treasureLv),
        new IntArrayField(Define.Key_RelicLv, Define._relicLv),
        Scalar.Int(Define.Key_RelicCount, () => Define._relicCount, v => Define._relicCount = v, 0, () => 0),
        Scalar.Int(Define.Key_RelicGachaCount, () => Define._relicGachaCount, v => Define._relicGachaCount = v, 0, () => 0),
        Scalar.Int(Define.Key_HighestMineral, () => Define._highestMineral, v => Define._highestMineral = v, 1, () => 1),
        new IntArrayField(Define.Key_VideoDayCount, Define._videoDayCount),
        new LongArrayField(Define.Key_VideoCooltime, Define._videoCooltime, ValueRange.Timestamp),
        new LongArrayField(Define.Key_AutoSortieTime, Define._autoSortieTime, ValueRange.Timestamp),
        Scalar.Int(Define.Key_VideoSkipPermission, () => Define._videoSkipPermission, v => Define._videoSkipPermission = v, 0, () => 0),
        Scalar.Long(Define.Key_EnemyKilledCount, () => Define._enemyKilledCount, v => Define._enemyKilledCount = v),
        Scalar.Double(Define.Key_CoinTotal, () => Define._coinTotal, v => Define._coinTotal = v),
        Scalar.Int(Define.Key_PiecePointTotal, () => Define._piecePointTotal, v => Define._piecePointTotal = v, 0, () => 0),
        Scalar.Long(Define.Key_MiningCount, () => Define._miningCount, v => Define._miningCount = v),
        Scalar.Long(Define.Key_MineMixCount, () => Define._mineMixCount, v => Define._mineMixCount = v),
        Scalar.Long(Define.Key_RoulettePlayCount, () => Define._roulettePlayCount, v => Define._roulettePlayCount = v),
        new LongArrayField(Define.Key_DayMissionTime, Define._dayMissionConnectTime, ValueRange.Timestamp),
        new IntArrayField(Define.Key_MissionLv, Define._missionLv),
        Scalar.Int(Define.Key_EvolutionCount, () => Define._evolutionCount, v => Define._evolutionCount = v, 0, () => 0),
        Scalar.Int(Define.Key_GamePlayCount, () => Define._gamePlayCount, v => Define._gamePlayCount = v, 0, () => 0),
        Scalar.Long(Define.Key_RandomBoxTime, () => Define._randomBoxTime, v => Define._randomBoxTime = v, ValueRange.Timestamp),
        Scalar.Int(Define.Key_HighestDragon, () => Define._highestDragon, v => Define._highestDragon = v, 100, () => 100),
        Scalar.Float(Define.Key_DayPlayTime, () => Define._dayPlayTime, v => Define._dayPlayTime = v),
        Scalar.Int(Define.Key_RouletteVideoCount, () => Define._rouletteVideoCount, v => Define._rouletteVideoCount = v, 0, () => 0),
        Scalar.Long(Define.Key_RouletteSpinFreeTime, () => Define._rouletteSpinFreeTime, v => Define._rouletteSpinFreeTime = v, ValueRange.Timestamp),
        new IntArrayField(Define.Key_FoodCount, Define._foodCount),
        Scalar.Int(Define.Key_FoodUnlockLv, () => Define._foodUnlockLv, v => Define._foodUnlockLv = v, 2, () => 2),
        Scalar.Int(Define.Key_FoodEnergy, () => Define._foodEnergy, v => Define._foodEnergy = v, 10, () => Define.Rules.FoodEnergySetting),
        Scalar.Long(Define.Key_FoodTime, () => Define._foodTime, v => Define._foodTime = v, ValueRange.Timestamp),
        Scalar.Int(Define.Key_FoodGetCount, () => Define._foodGetCount, v => Define._foodGetCount = v, 0, () => 0),
        Scalar.Int(Define.Key_BattleCount, () => Define._battleCount, v => Define._battleCount = v, 0, () => 0),
        Scalar.Long(Define.Key_MineTotalPoint, () => Define._mineTotalPoint, v => Define._mineTotalPoint = v),
    ];

    /// <summary>
    /// Keys compare by ordinal, so case matters. ToDictionary throws on a repeated key, which makes
    /// a duplicate entry in the table fail at the first use of this class instead of hiding one of
    /// the two fields.
    /// </summary>
    private static readonly Dictionary<string, SaveField> ByKey = Table.ToDictionary(f => f.Key, StringComparer.Ordinal);

    /// <summary>Every saved key in the order a full save writes them.</summary>
    public static IReadOnlyList<SaveField> All => Table;

    /// <summary>The order a full read takes: as the save, with "Dn" before "Dm".</summary>
    public static IReadOnlyList<SaveField> ReadOrder { get; } = BuildReadOrder();

    /// <summary>
    /// Gives null for an unknown key; a null key throws. SavePayload.Validate dereferences the
    /// result without a check, so each key in the payload's list needs an entry in the table. The
    /// reverse does not hold: the table has 45 entries and the payload 42 keys.
    /// </summary>
    public static SaveField? Find(string key) => ByKey.GetValueOrDefault(key);

    /// <summary>
    /// Runs once, from the initialiser of ReadOrder, and depends on Table being filled by then.
    /// </summary>
    private static SaveField[] BuildReadOrder()
    {
        // A copy, because the swap below would otherwise change the order in which saves are
        // written too.
        var order = Table.ToArray();
        // FindIndex gives -1 for a key that is not in the table, and the swap would then throw
        // during static initialisation, so both roulette keys must stay listed.
        int dm = Array.FindIndex(order, f => f.Key == Define.Key_RouletteVideoCount);
        // With the present table the two indexes are 36 and 37. The swap exchanges these
        // neighbours, and the other entries keep their save positions.
        int dn = Array.FindIndex(order, f => f.Key == Define.Key_RouletteSpinFreeTime);
        (order[dm], order[dn]) = (order[dn], order[dm]);
        return order;
    }
}
