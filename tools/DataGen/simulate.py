"""A simple player model over the generated data: plays sessions (one battle each, half an hour apart)
and spends coins, food, gems and pieces greedily. Prints when each hundred stages is reached."""
import random
import make_data as d

SESSION_SECONDS = 1800
P0_GROWTH = 1.13


def run(seed=1, verbose=True):
    rng = random.Random(seed)
    atk = d.base_attacks()
    S = d.SETTINGS
    dragons = []          # [species k, level]
    coins = gems = pieces = 0.0
    food = [0] * d.FOODS
    energy = S["FoodEnergy"]
    p0 = p1 = p2 = p3 = 0  # passive levels: attack, crit chance, crit damage, coin bonus
    relic_levels = [0] * 18
    draws = 0
    best_id = 100
    reached = 1
    history = []
    evolutions = 0

    def max_lv(k): return d.species(k)[0]
    def mana(k): return d.species(k)[1]
    def dragon_atk(k, L): return atk[k] * (0.9 + 0.1 * L)
    def lvl_cost(k, L): return (8 + 0.25 * k) * (dragon_atk(k, L) * 5) * 0.01

    def p0_effect(L): return 0 if L == 0 else -(-(0.02 * L * L + 3 * L + 2) // 1)
    def bonus_pct():
        a = p0_effect(p0) + sum(2 * l for l in relic_levels) + relic_levels[0]
        m = 1 + 0.1 * relic_levels[0] if relic_levels[0] else 1
        return a * m
    def mult():
        crit = min(100, S["CritProb"] + 0.1 * p1 + 0.5 * relic_levels[1]) / 100
        cd = (S["CritDamage"] + 3 * p2) * (1 + 0.05 * relic_levels[2] if relic_levels[2] else 1)
        skill = 1 + S["SkillExecuteProb"] / 100 * (1.2 + 0.4 - 1)
        return (1 + bonus_pct() / 100) * (1 + crit * (cd / 100 - 1)) * skill
    def capacity():
        return sum(mana(k) * dragon_atk(k, L) for k, L in dragons) * mult() * 0.8

    def collect(kind_needed):
        nonlocal energy
        for t, c in kind_needed:
            while food[t - 1] < c and energy >= d.FOOD_COST[t - 1] and t <= d.foods_open(best_id):
                energy -= d.FOOD_COST[t - 1]
                food[t - 1] += 2 if rng.random() * 100 < S["FoodDouble"] else 1

    def have(needs): return all(food[t - 1] >= c for t, c in needs)
    def spend(needs):
        for t, c in needs: food[t - 1] -= c

    session = 0
    stall = longest_stall = 0
    while reached < 1000 and session < 20000:
        session += 1
        energy = min(S["FoodEnergy"], energy + SESSION_SECONDS / S["FoodTime"])
        gems += 2.0          # random box, videos and missions, on average per half hour
        # eggs
        n = len(dragons)
        if n < 14:
            req = 100 if n < 3 else d.DRAGON_ADDED[n - 3]
            if best_id >= req:
                needs = d.egg_needs(n)
                collect(needs)
                if have(needs):
                    spend(needs)
                    dragons.append([max(best_id - 3 - 100, 0), 1])
        # evolutions
        for dr in sorted(dragons, key=lambda x: x[0]):
            k, L = dr
            if L >= max_lv(k) and k < d.SPECIES - 1:
                needs = d.evolution_needs(k)
                collect(needs)
                if have(needs):
                    spend(needs)
                    dr[0], dr[1] = k + 1, 1
                    evolutions += 1
                    best_id = max(best_id, 101 + k)
        # relic draws with pieces and gems
        while sum(relic_levels) < 200:
            price = 100 + 5 * draws
            if pieces >= price: pieces -= price
            elif gems >= 200 and sum(relic_levels) < 100: gems -= 200
            else: break
            i = rng.randrange(18)
            while relic_levels[i] >= 20: i = rng.randrange(18)
            relic_levels[i] += 1
            draws += 1
        while p3 < 100 and gems >= 8 * 1.035 ** p3:
            gems -= 8 * 1.035 ** p3
            p3 += 1
        # coins: greedy by gain per coin
        while True:
            base = sum(mana(k) * dragon_atk(k, L) for k, L in dragons)
            opts = []
            for i, (k, L) in enumerate(dragons):
                if L < max_lv(k):
                    opts.append((mana(k) * atk[k] / 10 / lvl_cost(k, L), lvl_cost(k, L), ("dragon", i)))
            if p0 < 400 and base > 0:
                c = 60 * P0_GROWTH ** p0
                gain = base * (p0_effect(p0 + 1) - p0_effect(p0)) / 100 / (1 + bonus_pct() / 100)
                opts.append((gain / c, c, ("p0", 0)))
            if p1 < 150 and base > 0:
                c = 150 * 1.13 ** p1
                opts.append((base * 0.001 * 0.5 / c, c, ("p1", 0)))
            if p2 < 250 and base > 0:
                c = 150 * 1.12 ** p2
                opts.append((base * 0.03 * 0.05 / c, c, ("p2", 0)))
            opts = [o for o in opts if o[1] <= coins]
            if not opts: break
            _, c, (kind, i) = max(opts)
            coins -= c
            if kind == "dragon":
                dragons[i][1] += 2 if dragons[i][1] + 2 <= max_lv(dragons[i][0]) and rng.random() * 100 < S["SuperUpgradeProb"] else 1
            elif kind == "p0": p0 += 1
            elif kind == "p1": p1 += 1
            else: p2 += 1
        # battle from the start of the section of the stage reached
        s = ((reached - 1) // 20) * 20 + 1
        cap = capacity()
        coin_bonus = 3 * p3 * ((1 + 0.1 * relic_levels[3]) if relic_levels[3] else 1)
        red = relic_levels[4]
        while True:
            hp = d.boss_hp(s // 100) if s % 100 == 0 else d.stage_hp(s) * (1 - red / 100)
            n_en = 1 if s % 100 == 0 else d.STAGE_EN[s % 10] if hasattr(d, "STAGE_EN") else [1, 2, 3, 4, 4, 5, 5, 6, 6, 7][s % 10]
            if cap < hp:
                frac = cap / hp * 0.6
                coins += d.stage_coin(s) * (1 + coin_bonus / 100) * frac
                break
            coins += d.stage_coin(s) * (1 + coin_bonus / 100)
            pieces += n_en * (S["PieceDropProb"] + 2 * S["PieceDoubleGetProb"]) / 100
            s += 1
            if (s - 1) % 100 == 0 or s > 1000:
                break
        s = min(s, 1000)
        if s > reached:
            for m in range(100, 1001, 100):
                if reached < m <= s and verbose:
                    print(f"stage {m:4d} after {session:5d} sessions ({session * SESSION_SECONDS / 86400:5.1f} days): "
                          f"{len(dragons)} dragons, best {best_id}, P0 {p0}, relics {sum(relic_levels)}, evolutions {evolutions}")
            if reached < 20 <= s and verbose:
                print(f"stage   20 after {session} sessions")
            reached = s
            stall = 0
        else:
            stall += 1
            longest_stall = max(longest_stall, stall)
        history.append(reached)
    if verbose:
        print(f"reached {reached} after {session} sessions; longest stall {longest_stall} sessions; first battle reached {history[0]}")
    return reached, session, longest_stall
