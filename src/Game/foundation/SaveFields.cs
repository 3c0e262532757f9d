namespace Emberhollow;

/// <summary>The table of saved keys: one descriptor per key, in the order a full save writes them.</summary>
public static class SaveFields
{
    private static readonly SaveField[] Table =
    [
        new IntField(Define.Key_Version, () => Define._version, v => Define._version = v, 0, null, ValueRange.Any,
            fixedText: SaveText.FormatInt(Define.BUILD_VERSION)),
        new IntField(Define.Key_Reviewed, () => Define._isReviewed, v => Define._isReviewed = v, 0, () => 0),
        new DoubleField(Define.Key_Coin, () => Define._coin, v => Define._coin = v),
        new IntField(Define.Key_GemCount, () => Define._gemCount, v => Define._gemCount = v, 0, () => 0),
        new IntField(Define.Key_PiecePoint, () => Define._piecePoint, v => Define._piecePoint = v, 0, () => 0),
        new IntField(Define.Key_StageNo, () => Define._stageNo, v => Define._stageNo = v, 1, () => 1, ValueRange.Stage),
        new IntArrayField(Define.Key_RewardState, Define._rewardState),
        new IntArrayField(Define.Key_MineCount, Define._mineCount),
        new IntField(Define.Key_MineEnergy, () => Define._mineEnergy, v => Define._mineEnergy = v, 10, () => Define.Rules.MineEnergySetting),
        new LongField(Define.Key_MineEnergyTime, () => Define._mineEnergyTime, v => Define._mineEnergyTime = v, ValueRange.Timestamp),
        new LongArrayField(Define.Key_DragonLv, Define._dragonLv, ValueRange.NonNegative),
        new IntField(Define.Key_DragonCount, () => Define._dragonCount, v => Define._dragonCount = v, 0, () => 0),
        new IntArrayField(Define.Key_SkillLv, Define._skillLv, [1, 0, 0, 0, 0]),
        new IntArrayField(Define.Key_PassiveLv, Define._passiveLv),
        new IntArrayField(Define.Key_TreasureLv, Define._treasureLv),
        new IntArrayField(Define.Key_RelicLv, Define._relicLv),
        new IntField(Define.Key_RelicCount, () => Define._relicCount, v => Define._relicCount = v, 0, () => 0),
        new IntField(Define.Key_RelicGachaCount, () => Define._relicGachaCount, v => Define._relicGachaCount = v, 0, () => 0),
        new IntField(Define.Key_HighestMineral, () => Define._highestMineral, v => Define._highestMineral = v, 1, () => 1),
        new IntArrayField(Define.Key_VideoDayCount, Define._videoDayCount),
        new LongArrayField(Define.Key_VideoCooltime, Define._videoCooltime, ValueRange.Timestamp),
        new LongArrayField(Define.Key_AutoSortieTime, Define._autoSortieTime, ValueRange.Timestamp),
        new IntField(Define.Key_VideoSkipPermission, () => Define._videoSkipPermission, v => Define._videoSkipPermission = v, 0, () => 0),
        new LongField(Define.Key_EnemyKilledCount, () => Define._enemyKilledCount, v => Define._enemyKilledCount = v),
        new DoubleField(Define.Key_CoinTotal, () => Define._coinTotal, v => Define._coinTotal = v),
        new IntField(Define.Key_PiecePointTotal, () => Define._piecePointTotal, v => Define._piecePointTotal = v, 0, () => 0),
        new LongField(Define.Key_MiningCount, () => Define._miningCount, v => Define._miningCount = v),
        new LongField(Define.Key_MineMixCount, () => Define._mineMixCount, v => Define._mineMixCount = v),
        new LongField(Define.Key_RoulettePlayCount, () => Define._roulettePlayCount, v => Define._roulettePlayCount = v),
        new LongArrayField(Define.Key_DayMissionTime, Define._dayMissionConnectTime, ValueRange.Timestamp),
        new IntArrayField(Define.Key_MissionLv, Define._missionLv),
        new IntField(Define.Key_EvolutionCount, () => Define._evolutionCount, v => Define._evolutionCount = v, 0, () => 0),
        new IntField(Define.Key_GamePlayCount, () => Define._gamePlayCount, v => Define._gamePlayCount = v, 0, () => 0),
        new LongField(Define.Key_RandomBoxTime, () => Define._randomBoxTime, v => Define._randomBoxTime = v, ValueRange.Timestamp),
        new IntField(Define.Key_HighestDragon, () => Define._highestDragon, v => Define._highestDragon = v, 100, () => 100),
        new FloatField(Define.Key_DayPlayTime, () => Define._dayPlayTime, v => Define._dayPlayTime = v),
        new IntField(Define.Key_RouletteVideoCount, () => Define._rouletteVideoCount, v => Define._rouletteVideoCount = v, 0, () => 0),
        new LongField(Define.Key_RouletteSpinFreeTime, () => Define._rouletteSpinFreeTime, v => Define._rouletteSpinFreeTime = v, ValueRange.Timestamp),
        new IntArrayField(Define.Key_FoodCount, Define._foodCount),
        new IntField(Define.Key_FoodUnlockLv, () => Define._foodUnlockLv, v => Define._foodUnlockLv = v, 2, () => 2),
        new IntField(Define.Key_FoodEnergy, () => Define._foodEnergy, v => Define._foodEnergy = v, 10, () => Define.Rules.FoodEnergySetting),
        new LongField(Define.Key_FoodTime, () => Define._foodTime, v => Define._foodTime = v, ValueRange.Timestamp),
        new IntField(Define.Key_FoodGetCount, () => Define._foodGetCount, v => Define._foodGetCount = v, 0, () => 0),
        new IntField(Define.Key_BattleCount, () => Define._battleCount, v => Define._battleCount = v, 0, () => 0),
        new LongField(Define.Key_MineTotalPoint, () => Define._mineTotalPoint, v => Define._mineTotalPoint = v),
    ];

    private static readonly Dictionary<string, SaveField> ByKey = Table.ToDictionary(f => f.Key, StringComparer.Ordinal);

    /// <summary>Every saved key in the order a full save writes them.</summary>
    public static IReadOnlyList<SaveField> All => Table;

    /// <summary>The order a full read takes: as the save, with "Dn" before "Dm".</summary>
    public static IReadOnlyList<SaveField> ReadOrder { get; } = BuildReadOrder();

    public static SaveField? Find(string key) => ByKey.GetValueOrDefault(key);

    private static SaveField[] BuildReadOrder()
    {
        var order = Table.ToArray();
        int dm = Array.FindIndex(order, f => f.Key == Define.Key_RouletteVideoCount);
        int dn = Array.FindIndex(order, f => f.Key == Define.Key_RouletteSpinFreeTime);
        (order[dm], order[dn]) = (order[dn], order[dm]);
        return order;
    }
}
