using System.Collections;
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class GamePlay
{
    public const float LandscapeScale = 1.82f;
    /// <summary>Stages of one map; its last stage holds the boss.</summary>
    public const int StagesPerMap = 100;
    /// <summary>A new block of this many stages reached saves the game to the server from the lobby.</summary>
    public const int ServerSaveBlock = 20;
    /// <summary>Idle pooled objects last taken this long ago are dropped at a stage clear.</summary>
    public const float PoolIdleSeconds = 180f;

    /// <summary>The background index of a stage: one per map, the boss stage still in its own map.</summary>
    public static int LandscapeIndex(int stage)
    {
        int index = stage / StagesPerMap;
        if (stage % StagesPerMap == 0) index--;
        return Math.Max(index, 0);
    }

    public static string LandscapeName(int index) => "Landscape" + index.ToString("00", CultureInfo.InvariantCulture);

    public static bool IsBossStage(int stage) => stage % StagesPerMap == 0;

    /// <summary>Drops a stage's wave of enemies, one every 0.1 s, then the battle is ready.</summary>
    private IEnumerator StageWaveRoutine()
    {
        int stage = stageNo;
        launchTimer = 0;
        m_panelBattle?.SetAutoSortieProgress(1);
        appearEnemyCount = 0;
        stageTotalHP = 0;
        stageTotalCoin = 0;
        float s = GetGame2dCameraScale();

        int index = LandscapeIndex(stage);
        string indexText = index.ToString("00", CultureInfo.InvariantCulture);
        if (landscape == null || landscape.IsDestroyed || !landscape.Name.Contains(indexText, StringComparison.Ordinal))
        {
            var old = landscape;
            landscape = CreateGameObject(LandscapeTemplatePrefix + LandscapeName(index), Transform, Vector3.Zero, new Vector3(LandscapeScale * s, LandscapeScale * s, 0));
            landscape.Transform.LocalPosition = new Vector3(0, 1, 0);
            if (old != null && !old.IsDestroyed) World.DestroyImmediate(old);
        }

        stageTotalCoin = GetStageCoin(stage);

        sortieQueue.Clear();
        foreach (var actor in _arrClient)
            if (actor.isAlive(ClientType.Player) && actor is GDragon dragon) sortieQueue.Add(dragon);
        // Stronger dragons first; a stable sort keeps the slot order among equals.
        var ordered = sortieQueue.OrderByDescending(d => d.healthPointMax).ToList();
        sortieQueue.Clear();
        sortieQueue.AddRange(ordered);

        var ids = new List<int>();
        stageTotalHP = StageTable.GetInstance().BuildStageEnemies(stageNo, ids);
        // An id the enemy table lacks would leave the wave waiting for an enemy that never lands.
        var enemies = EnemyTable.GetInstance().GetRows();
        foreach (int id in ids)
            if (!enemies.ContainsKey(id)) Log.WarningOnce("battle-enemy:" + id, $"stage {stage} names enemy {id}, which the enemy table lacks");
        ids.RemoveAll(id => !enemies.ContainsKey(id));
        remainEnemyCount = stageEnemyCount = ids.Count;

        for (int i = 0; i < ids.Count; i++)
        {
            float x = Services.Rules.Range(enemyArea.X, enemyArea.Y);
            float y = Services.Rules.Range(enemyArea.Z, enemyArea.W);
            if (IsBossStage(stage))
            {
                x = (enemyArea.X + enemyArea.Y) / 2;
                y = (enemyArea.Z + enemyArea.W) / 2;
            }
            var row = enemies[ids[i]];
            var obj = CreateObjectOfPool(EnemyTemplatePrefix + row.ID, ParkedPosition, Transform);
            obj.Transform.LocalScale = new Vector3(s * row.Scale, s * row.Scale, 1);
            var enemy = obj.GetComponent<GEnemy>();
            if (enemy == null)
            {
                Log.WarningOnce("battle-enemy-script:" + row.ID, $"template \"{EnemyTemplatePrefix}{row.ID}\" has no enemy script");
                obj.SetActive(false);
                stageEnemyCount--;
                remainEnemyCount--;
                continue;
            }
            int idnr = _idnr_gen++;
            enemy.Initialize(idnr, row.HealthPoint, row.Property, new Vector3(x, y, 0));
            _arrClient.Add(enemy);
            yield return WaitTenth;
        }

        AutoFade.StopLoadingProgress();
        Define._isAppReady = true;
    }

    /// <summary>The coins a stage pays, with the coin bonus.</summary>
    public static double GetStageCoin(int stage)
    {
        double reward = StageTable.GetInstance().GetCoinReward(stage);
        double bonus = GameFormula.GetCoinBonusPercent();
        return bonus > 0 ? reward + bonus * reward / 100 : reward;
    }

    /// <summary>A kill: its share of the stage's coins, the pieces it drops, and the stage clear after the last one.</summary>
    public void ProcessingKilledEnemy(GEnemy enemy)
    {
        killedCount++;
        Define._enemyKilledCount++;
        Define.save_information(Define.Key_EnemyKilledCount, false);

        int playersAlive = 0, enemiesAlive = 0;
        int killed = enemy.Idnr;
        // A copy: the killed enemy leaves the list during the walk.
        foreach (var actor in _arrClient.ToArray())
        {
            if (actor.clientType == ClientType.Player)
            {
                if (actor.aimTarget != null && actor.aimTarget.Idnr == killed) actor.aimTarget = null;
                if (actor.isAlive(ClientType.Player)) playersAlive++;
            }
            else if (actor.isAlive(ClientType.Enemy)) enemiesAlive++;
            else if (actor.Idnr == killed) _arrClient.Remove(actor);
        }
        if (enemy.healthPoint > 0) return;

        remainEnemyCount = enemiesAlive;
        double share = stageEnemyCount > 0 ? stageTotalCoin / stageEnemyCount : 0;
        battleCoin += share;
        GameFormula.AddCoin(share);

        var at = enemy.localPosition;
        var coin = CreateObjectOfPool(ActorTemplates.DropCoin, Transform);
        coin.Transform.LocalPosition = at;
        coin.Transform.LocalScale = Vector3.One;
        play_wave(BattleSounds.TakeCoin, false);

        int pieces = 0;
        if (Services.Rules.Range(0f, 100f) < GameFormula.GetPieceDoubleDropChance()) pieces = 2;
        else if (Services.Rules.Range(0f, 100f) < GameFormula.GetPieceDropChance()) pieces = 1;
        if (pieces > 0)
        {
            play_wave(BattleSounds.TakePiece, false);
            GameFormula.AddPiecePoint(pieces);
            pieceCount += pieces;
            RunRoutine(PieceDropRoutine(pieces, at));
        }

        if (playersAlive > 0 && enemiesAlive == 0) StartRoutine(StageClearRoutine(1f));
    }

    /// <summary>Shows the dropped pieces 0.4 s apart, left and right of the kill.</summary>
    private IEnumerator PieceDropRoutine(int count, Vector3 position)
    {
        for (int k = 0; k < count; k++)
        {
            yield return WaitPiece;
            var piece = CreateObjectOfPool(ActorTemplates.DropPiece, Transform);
            piece.Transform.LocalPosition = position + new Vector3(k == 0 ? -0.8f : 0.8f, 0, 0);
            piece.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The pause after a cleared stage, then the next wave, or the end of the battle after a boss.</summary>
    private IEnumerator StageClearRoutine(float delay)
    {
        isMoveNextStage = true;
        yield return new WaitForSeconds(delay);
        RemoveObjectOfPool(PoolIdleSeconds);
        stageNo = Math.Min(stageNo + 1, Define.MaxStage);
        achievementStage = stageNo;
        foreach (var actor in _arrClient.ToArray())
        {
            if (actor.clientType != ClientType.Player || actor is not GDragon dragon) continue;
            dragon.Reset();
            CreateGame2DEffect(ActorTemplates.EffectBurst, dragon.GetCenter());
        }
        if ((stageNo - 1) % StagesPerMap == 0)
        {
            stageNo--;
            StartRoutine(BattleResultRoutine());
        }
        else StartRoutine(StageWaveRoutine());
        isMoveNextStage = false;
    }

    /// <summary>A dragon left the field: when none is left, the battle ends (once, however many leave together).</summary>
    public void ProcessingKilledDragon(GDragon dragon)
    {
        foreach (var actor in _arrClient)
            if (actor.isAlive(ClientType.Player)) return;
        if (isPanelEnable(ResultPanelName) || isGamefinished) return;
        StartRoutine(BattleResultRoutine());
    }

    /// <summary>The end of a battle: saves the stage reached, leaves the lobby its flags and shows the result.</summary>
    private IEnumerator BattleResultRoutine()
    {
        int reached = stageNo;
        int saved = Define._stageNo;
        isGamefinished = true;
        yield return WaitSecond;

        if (remainEnemyCount <= 0 && reached < Define.MaxStage) reached++;
        if (reached > saved) SaveReachedStage(reached, saved);

        var result = GetPanel<UIPanelResult>(ResultPanelName);
        result?.ShowResult(reached, killedCount, battleCoin, pieceCount);
    }

    /// <summary>Saves a stage beyond the saved one and raises the lobby's flags it earns.</summary>
    public static void SaveReachedStage(int reached, int saved)
    {
        if (Define._isReviewed == 0
            && ((saved <= 50 && reached > 50) || (saved > 50 && saved <= 100 && reached > 100) || (saved > 100 && saved <= 200 && reached > 200)))
            GameLobby._isReviewWindow = true;
        if (!GameLobby._isReviewWindow)
        {
            if (saved <= 10 && reached >= 11)
            {
                GameLobby._isRandomboxEnable = true;
                GameLobby._isRedPotionAdd = true;
            }
            if (saved <= 30 && reached >= 31) GameLobby._isRouletteEnable = true;
        }
        if ((reached - 1) / ServerSaveBlock != (saved - 1) / ServerSaveBlock) GameLobby._isDataSaveToServer = true;
        if (reached >= 21)
        {
            if (saved <= 20) UIPanelTutorial.SetTutorialPosition(101);
            else if (reached >= 101 && saved <= 100) UIPanelTutorial.SetTutorialPosition(111);
        }
        Define._stageNo = reached;
        Define.save_information(Define.Key_StageNo, true);
    }

    /// <summary>Reports the highest hundred-stage mark passed beyond the saved stage to the store's achievements.</summary>
    public void ReportStageAchievement(int stage)
    {
        int saved = Define._stageNo;
        for (int mark = 1000; mark >= 100; mark -= 100)
        {
            if (stage <= mark || saved > mark) continue;
            Services.GameServices.ReportAchievement(StoreIds.StageAchievement(mark), 100, _ => { });
            return;
        }
    }

    // The waits hold only their length, so one of each serves every routine.
    private static readonly WaitForSeconds WaitTenth = new(0.1f), WaitPiece = new(0.4f), WaitSecond = new(1f);
}
