#!/usr/bin/env python3
"""Writes the plain data sources in assets/data/ and checks the balance with a simple player model.

Run from the repository root:  python3 tools/DataGen/make_data.py [--simulate]
The generated files are the game's data and are committed; the build only enciphers them.
"""
import math
import random
import sys
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "assets" / "data"

# ---------------------------------------------------------------- model
SPECIES = 30                 # dragon ids 100..129
FOODS = 10
STAGE_HP_1 = 24.0            # total enemy health of stage 1
STAGE_HP_GROWTH = 1.09             # per stage, stages 1..100 (table)
HEALTH_PROB = 1.052          # per stage beyond 100 ("StageHeahthProb")
COIN_PER_HP = 0.55           # stage coins per point of stage health, stage 1
COIN_DECAY = 0.9965          # coins per health fall slowly over the table stages
GOLD_PROB = 1.046           # per stage beyond 100 ("StageGoldProb")

EVO_FIRST = 4               # foods of the newest kind for the first evolution
EVO_GROWTH = 10             # tenths of a food more per species

SETTINGS = dict(
    DragonCount=3, CritProb=5, CritDamage=150, AutoLaunchTime=3.5, PieceDropProb=10, PieceDoubleGetProb=2,
    PropertyLowPoint=0.9, PropertyHighPoint=1.1, SkillExecuteProb=10, MineEnergy=10, MineralCount=16,
    MineEnergyTime=120, RandomBoxTime=1800, SuperUpgradeProb=5, FoodEnergy=30, FoodTime=180, FoodDouble=5,
    StageHeahthProb=HEALTH_PROB, StageGoldProb=GOLD_PROB, RouletteGoldProb=3, RandomboxGoldProb=2,
    ShopVideoGoldProb=5, StoneCount=10,
)
FOOD_UNLOCK = [100, 100, 103, 106, 109, 112, 115, 118, 121, 124]   # best dragon id that opens food slot k
FOOD_COST = [1, 1, 2, 2, 2, 3, 3, 3, 4, 4]                         # field energy per collection of food k
DRAGON_ADDED = [103, 105, 107, 109, 111, 113, 115, 117, 119, 121, 123]  # best id needed for the egg of dragon 4..14
SKILL_OPEN = [100, 104, 108, 112, 116]
STONE_ATT = [3, 6, 10, 15, 21, 28, 36, 45, 55, 66]


def species(k):
    """Base attack, cost scale, mana, max level and element of species 100 + k."""
    max_lv = 10 + 2 * k
    mana = 3 + k // 5
    return max_lv, mana


def base_attacks():
    a = [12.0]
    for k in range(SPECIES - 1):
        max_lv, _ = species(k)
        # Evolving keeps the attack of the maxed dragon and adds a fifth on top.
        a.append(a[-1] * (0.9 + 0.1 * max_lv) * 1.2)
    return a


def foods_open(dragon_id):
    return sum(1 for u in FOOD_UNLOCK if dragon_id >= u)


def evolution_needs(k):
    """Foods to evolve species 100 + k into the next one: the two newest foods it can reach."""
    if k == SPECIES - 1:
        return []
    n = foods_open(100 + k)
    first = EVO_FIRST + k * EVO_GROWTH // 10
    needs = [(n, first)]
    if n >= 2:
        needs.append((n - 1, EVO_FIRST - 1 + k * EVO_GROWTH // 20))
    return needs


def egg_needs(owned):
    if owned == 0:
        return [(1, 1)]
    if owned == 1:
        return [(1, 1)]
    if owned == 2:
        return [(2, 1)]
    req = DRAGON_ADDED[owned - 3]
    n = foods_open(req)
    return [(n, 4 + owned), (max(1, n - 2), 3 + owned // 2)]


def stage_hp(s):
    if s <= 100:
        return round(STAGE_HP_1 * STAGE_HP_GROWTH ** (s - 1))
    return stage_hp(100) * HEALTH_PROB ** (s - 100)


def stage_coin(s):
    if s <= 100:
        return round(stage_hp(s) * COIN_PER_HP * COIN_DECAY ** (s - 1))
    return stage_coin(100) * GOLD_PROB ** (s - 100)


def boss_hp(k):
    """The boss of stage 100 k stands alone: it has a little more than the stage's total health."""
    return float(f"{stage_hp(100 * k) * (1.25 + 0.05 * k):.4g}")


def enemy_ladder():
    """Ordinary enemies: a geometric ladder from below the smallest share to above the largest."""
    low = stage_hp(1) / 7 / 2
    high = stage_hp(999) / 2 * 1.5
    ratio = 1.32
    out, h = [], low
    while h < high * ratio:
        out.append(float(f"{h:.4g}"))
        h *= ratio
    return out


# ---------------------------------------------------------------- writers
def fmt(x):
    if isinstance(x, int):
        return str(x)
    if x == int(x) and abs(x) < 1e15:
        return str(int(x))
    return f"{x:.6g}" if abs(x) < 1e15 else f"{x:.6e}".replace("e+", "E+")


def xml_rows(name, rows, columns):
    lines = ['<?xml version="1.0" encoding="utf-8"?>', f"<{name}>"]
    for r in rows:
        lines.append("  <Table1>")
        for c in columns:
            v = r[c]
            if isinstance(v, (list, tuple)):
                v = ",".join(fmt(x) for x in v)
            else:
                v = fmt(v) if not isinstance(v, str) else v
            lines.append(f"    <{c}>{v}</{c}>")
        lines.append("  </Table1>")
    lines.append(f"</{name}>")
    return "\n".join(lines) + "\n"


def need_text(needs):
    return ",".join(f"{t}:{c}" for t, c in needs) if needs else "0:0"


def write_all():
    OUT.mkdir(parents=True, exist_ok=True)
    attacks = base_attacks()
    dragons = []
    for k in range(SPECIES):
        max_lv, mana = species(k)
        dragons.append(dict(ID=100 + k, Property=k % 5, AttPoint=float(f"{attacks[k]:.4g}"),
                            CostScale=round(8 + 0.25 * k, 2), Mana=mana,
                            Need=need_text(evolution_needs(k)), MaxLv=max_lv))
    (OUT / "BDDragon.xml").write_text(xml_rows("BDDragon", dragons, ["ID", "Property", "AttPoint", "CostScale", "Mana", "Need", "MaxLv"]))

    enemies = []
    for i, h in enumerate(enemy_ladder()):
        enemies.append(dict(ID=1100 + i, Property=(i * 3) % 5, HealthPoint=h, Scale=round(0.8 + 0.4 * (i % 5) / 4, 2)))
    for k in range(1, 11):
        enemies.append(dict(ID=1999 + k, Property=(k - 1) % 5, HealthPoint=boss_hp(k), Scale=round(1.6 + 0.04 * k, 2)))
    (OUT / "BDEnemy.xml").write_text(xml_rows("BDEnemy", enemies, ["ID", "Property", "HealthPoint", "Scale"]))

    lines = ["Stage,TotalHealth,Coin"]
    for s in range(1, 101):
        lines.append(f"{s},{stage_hp(s)},{stage_coin(s)}")
    (OUT / "BDStageCsv.csv").write_text("\n".join(lines) + "\n")

    rewards = []
    for k in range(50):
        gems = k % 2 == 0
        rewards.append(dict(ID=3000 + k, StageNo=20 * k, Type=0 if gems else 1,
                            Count=(10 + 2 * k) if gems else (40 + 10 * k)))
    (OUT / "BDReward.xml").write_text(xml_rows("BDReward", rewards, ["ID", "StageNo", "Type", "Count"]))

    passives = [
        # ID, Type, CostType, Point, CostBegin, CostPoint, MaxLv
        (600, 0, 0, [0.02, 3, 2], 60, [1.13], 400),   # attack bonus percent
        (601, 0, 0, [0.1], 150, [1.13], 150),           # critical chance
        (602, 0, 0, [3], 150, [1.12], 250),             # critical damage
        (603, 0, 1, [3], 8, [1.035], 100),              # coin bonus percent (gems)
        (604, 1, 0, [0.05], 300, [1.3], 40),            # seconds off the auto launch
        (605, 0, 0, [1], 200, [1.2], 50),               # move speed
        (606, 0, 1, [0.1], 5, [1.04], 100),             # piece drop chance (gems)
        (607, 0, 1, [0.1], 5, [1.04], 100),             # piece double drop chance (gems)
    ]
    (OUT / "BDPassive.xml").write_text(xml_rows("BDPassive", [
        dict(ID=i, Type=t, CostType=ct, Point=p, CostBegin=cb, CostPoint=cp, MaxLv=m) for i, t, ct, p, cb, cp, m in passives],
        ["ID", "Type", "CostType", "Point", "CostBegin", "CostPoint", "MaxLv"]))

    skills = []
    for e in range(5):
        first = 500 * 800 ** e       # each skill opens later, when coins run about 800 times higher
        costs = [float(f"{first * 2.6 ** i:.4g}") for i in range(19)]
        skills.append(dict(ID=650 + e, AttPoint=[10, 120], ShockPoint=[5, 40], ProbPoint=[0.5, 0], CostPoint=costs))
    (OUT / "BDSkill.xml").write_text(xml_rows("BDSkill", skills, ["ID", "AttPoint", "ShockPoint", "ProbPoint", "CostPoint"]))

    treasures = [
        # Type, Point, CostType, MaxLv, (first cost, step)
        (0, [0.5], 1, 60, (10, 4)),     # 700 upgrade cost discount percent
        (0, [0.5], 1, 60, (10, 4)),     # 701 double level-up chance
        (1, [30], 1, 30, (15, 5)),      # 702 seconds off the random box
        (2, [1], 1, 30, (10, 5)),       # 703 maximum field energy
        (1, [1], 1, 30, (10, 5)),       # 704 seconds off the field energy refill
        (2, [1], 1, 30, (10, 5)),       # 705 double food chance
        (2, [1], 1, 16, (10, 8)),       # 706 maximum mineral count
        (2, [1], 1, 30, (10, 5)),       # 707 maximum mine energy
        (1, [2], 1, 30, (10, 5)),       # 708 seconds off the mine energy refill
        (0, [0.5], 1, 60, (8, 3)),      # 709 tier-2 mineral chance
        (0, [0.25], 1, 60, (8, 3)),     # 710 tier jump chance
    ]
    (OUT / "BDTreasure.xml").write_text(xml_rows("BDTreasure", [
        dict(ID=700 + i, Type=t, Point=p, CostType=ct, CostPoint=[first + step * L for L in range(m)], MaxLv=m)
        for i, (t, p, ct, m, (first, step)) in enumerate(treasures)],
        ["ID", "Type", "Point", "CostType", "CostPoint", "MaxLv"]))

    relics = [
        # Opt2Type, Opt01Point, Opt02Point, MaxLv
        (1, 3, 1.1, 20),    # 800 attack bonus multiplier
        (0, 2, 0.5, 20),    # 801 critical chance
        (1, 2, 1.05, 20),   # 802 critical damage multiplier
        (1, 2, 1.1, 20),    # 803 coin bonus multiplier
        (0, 2, 1, 20),      # 804 enemy health reduction percent
        (1, 2, 1.1, 20),    # 805 poison field
        (1, 2, 1.1, 20),    # 806 flame storm
        (1, 2, 1.1, 20),    # 807 ice strike
        (1, 2, 1.1, 20),    # 808 dark explosion
        (1, 2, 1.1, 20),    # 809 lightning
        (1, 2, 1.05, 20),   # 810 land dragons
        (1, 2, 1.05, 20),   # 811 fire dragons
        (1, 2, 1.05, 20),   # 812 water dragons
        (1, 2, 1.05, 20),   # 813 dark dragons
        (1, 2, 1.05, 20),   # 814 light dragons
        (0, 2, 0.5, 20),    # 815 piece double drop chance
        (0, 2, 20, 20),     # 816 seconds off the random box
        (0, 2, 0.5, 20),    # 817 upgrade cost discount percent
    ]
    (OUT / "BDRelic.xml").write_text(xml_rows("BDRelic", [
        dict(ID=800 + i, Opt2Type=t, Opt01Point=o1, Opt02Point=o2, MaxLv=m) for i, (t, o1, o2, m) in enumerate(relics)],
        ["ID", "Opt2Type", "Opt01Point", "Opt02Point", "MaxLv"]))

    g = lambda *v: list(v)
    missions = [
        # Type, TypeCount, Reward list, Count list (MaxLv = len(Count))
        (0, 0, [5], [1]),                                            # 2300 daily visit
        (0, 0, [10], [1]),                                           # 2301 play 10 minutes today
        (0, 0, [20], [1]),                                           # 2302 play 60 minutes today
        (1, 1, g(5, 10, 15, 20, 30, 40, 50, 60, 80, 100), g(1, 5, 10, 20, 40, 70, 100, 150, 200, 300)),   # 2303 evolutions
        (1, 1, g(5, 10, 15, 20, 30, 40, 50, 60), g(2, 4, 7, 10, 14, 19, 24, 30)),                        # 2304 best species
        (1, 2, g(5, 10, 15, 20, 30, 40, 50, 60, 70, 80), g(100, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e10, 1e12, 1e14)),  # 2305 best attack
        (1, 2, g(5, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100), g(10, 20, 50, 100, 200, 300, 400, 500, 700, 900, 999)),  # 2306 stage
        (2, 1, g(5, 10, 20, 30, 40, 50, 60), g(100, 1000, 5000, 20000, 50000, 100000, 300000)),           # 2307 kills
        (2, 2, g(5, 10, 15, 20, 30, 40, 50, 60), g(1e3, 1e5, 1e7, 1e9, 1e11, 1e13, 1e15, 1e17)),           # 2308 coins
        (2, 1, g(5, 10, 20, 30, 40, 50), g(100, 500, 2000, 5000, 10000, 30000)),                         # 2309 pieces
        (2, 1, g(5, 10, 20, 30, 40, 60, 80, 100), g(1, 5, 10, 25, 50, 100, 150, 200)),                  # 2310 relic draws
        (2, 1, g(5, 10, 20, 30, 50), g(2, 5, 10, 15, 20)),                                               # 2311 best relic level
        (2, 1, g(5, 10, 20, 30, 40, 50), g(10, 50, 200, 500, 1000, 3000)),                              # 2312 food collections
        (2, 1, g(5, 10, 20, 30, 40, 50), g(10, 100, 500, 1000, 3000, 10000)),                           # 2313 minerals dug
        (2, 1, g(5, 10, 20, 30, 40, 50), g(5, 50, 250, 500, 1500, 5000)),                               # 2314 merges
        (2, 1, g(5, 10, 15, 20, 30, 40, 50, 60), g(3, 4, 5, 6, 7, 8, 9, 10)),                           # 2315 best mineral
        (0, 0, [50], [1]),                                           # 2316 recommend the game
        (2, 1, g(5, 10, 20, 30, 40, 50), g(5, 20, 50, 100, 300, 1000)),                                 # 2317 wheel spins
    ]
    (OUT / "BDMission.xml").write_text(xml_rows("BDMission", [
        dict(ID=2300 + i, Type=t, TypeCount=tc, Reward=rw, MaxLv=len(ct), Count=ct) for i, (t, tc, rw, ct) in enumerate(missions)],
        ["ID", "Type", "TypeCount", "Reward", "MaxLv", "Count"]))

    # Wheel sectors: 0 coins, 1 gems, 2 pieces, 3 food energy, 4 card game, 5 jump runner.
    weights = [34, 10, 22, 20, 7, 7]
    seq = [o for o, w in enumerate(weights) for _ in range(w)]
    random.Random(2026).shuffle(seq)
    (OUT / "BDRouletteCsv.csv").write_text("\n".join(["Index,Outcome"] + [f"{i},{o}" for i, o in enumerate(seq)]) + "\n")

    products = [
        (1004, "small_package", ("$4.99", "₩5,900", "¥610", "NT$150", "4,99 €")),
        (1005, "large_package", ("$19.99", "₩23,000", "¥2,440", "NT$590", "19,99 €")),
        (1006, "gems_pouch", ("$0.99", "₩1,200", "¥120", "NT$30", "0,99 €")),
        (1007, "gems_sack", ("$2.99", "₩3,500", "¥370", "NT$90", "2,99 €")),
        (1008, "gems_chest", ("$9.99", "₩12,000", "¥1,220", "NT$300", "9,99 €")),
        (1009, "gems_hoard", ("$29.99", "₩36,000", "¥3,680", "NT$890", "29,99 €")),
        (1010, "gems_vault", ("$49.99", "₩59,000", "¥6,100", "NT$1,490", "49,99 €")),
    ]
    (OUT / "BDPurchase.xml").write_text(xml_rows("BDPurchase", [
        dict(ID=i, BundleName="com.quillmarch.emberhollow." + b, US=p[0], KR=p[1], JP=p[2], TW=p[3], EU=p[4]) for i, b, p in products],
        ["ID", "BundleName", "US", "KR", "JP", "TW", "EU"]))

    ini = ["[Setting]"]
    for k, v in SETTINGS.items():
        ini.append(f"{k}={fmt(v) if not isinstance(v, float) else repr(v)}")
    ini.append("DragonAddedLv=" + ",".join(map(str, DRAGON_ADDED)))
    ini.append("FoodCost=" + ",".join(map(str, FOOD_COST)))
    ini.append("FoodUnlock=" + ",".join(map(str, FOOD_UNLOCK)))
    ini.append("StoneAtt=" + ",".join(map(str, STONE_ATT)))
    ini.append("SkillOpenLv=" + ",".join(map(str, SKILL_OPEN)))
    for n in range(1, 15):
        ini.append(f"EggNeed{n:02d}=" + need_text(egg_needs(n - 1)))
    (OUT / "Configure.ini").write_text("\n".join(ini) + "\n")


if __name__ == "__main__":
    write_all()
    if "--simulate" in sys.argv:
        import simulate
        simulate.run()
