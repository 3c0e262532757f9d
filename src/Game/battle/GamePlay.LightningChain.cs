using System.Collections;
using Emberhollow.Engine;

namespace Emberhollow;

public sealed partial class GamePlay
{
    // Chains that ran to their end, ready for the next one (one stopped midway is left to the collector).
    private readonly Stack<LightningChain> _spareChains = new();

    /// <summary>The light skill's chain: every other live enemy takes a share, bolts run through the farthest.</summary>
    public void ExecuteLightningChain(GClient first, double damage, PropertyType element)
    {
        var chain = _spareChains.Count > 0 ? _spareChains.Pop() : new LightningChain(this);
        chain.Begin(first, damage, element);
        RunRoutine(chain);
    }

    /// <summary>
    /// One chain as a routine: on its first step every target takes its share and the first bolt flies,
    /// then one more bolt after each tenth of a second. It goes back to the battle's spares when done.
    /// </summary>
    private sealed class LightningChain : IEnumerator
    {
        private readonly GamePlay _battle;
        private readonly List<Vector3> _points = new();
        private readonly List<GClient> _targets = new();
        private GClient? _first;
        private double _damage;
        private PropertyType _element;
        private int _bolts, _fired;
        private bool _started;

        public LightningChain(GamePlay battle) { _battle = battle; }

        public object? Current { get; private set; }

        public void Begin(GClient first, double damage, PropertyType element)
        {
            _first = first;
            _damage = damage;
            _element = element;
            _started = false;
            _bolts = _fired = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                if (!Strike()) return Finish();
            }
            Bolt();
            return _fired < _bolts ? Wait() : Finish();
        }

        private bool Wait()
        {
            Current = WaitTenth;
            return true;
        }

        /// <summary>Sorts the targets, deals every share and lays the bolts' path; false when there is nobody to chain to.</summary>
        private bool Strike()
        {
            var first = _first!;
            var points = _points;
            var targets = _targets;
            points.Clear();
            targets.Clear();
            targets.Add(first);
            first.cltVaue = 0;
            var origin = first.localPosition;
            foreach (var actor in _battle._arrClient)
            {
                if (!actor.isAlive(ClientType.Enemy) || actor.Idnr == first.Idnr) continue;
                actor.cltVaue = Vector3.Distance(origin, actor.localPosition);
                targets.Add(actor);
            }
            // Farthest first, a stable sort in place.
            for (int i = 1; i < targets.Count && targets.Count > 2; i++)
            {
                var t = targets[i];
                int j = i;
                for (; j > 0 && targets[j - 1].cltVaue.CompareTo(t.cltVaue) < 0; j--) targets[j] = targets[j - 1];
                targets[j] = t;
            }
            if (targets.Count < 2) return false;

            double chain = _damage * SkillValues.Shock(4) / 100;

            foreach (var t in targets)
            {
                if (points.Count >= 5) break;
                points.Add(t.GetCenter());
            }
            _bolts = 3;
            if (points.Count < 4)
            {
                int n = points.Count;
                for (int i = 0; points.Count < 4; i++) points.Add(points[i % n]);
                _bolts = 2;
            }

            foreach (var target in targets)
            {
                if (target.Idnr == first.Idnr) continue;
                chain = GameFormula.ApplyElementFactor(chain, _element, (PropertyType)target.property);
                var centre = target.GetCenter();
                target.SetDamage(null, chain, _element);
                var effect = _battle.CreateGame2DEffect(ActorTemplates.EffectSpark, centre);
                if (effect != null) effect.Transform.LocalScale = new Vector3(1, 1, 0);
                _battle.CreateDamageFont(ActorTemplates.DamageFont, DamageText.Of(chain), centre + new Vector3(0, 0.2f, 0), GameFormula.hitFontScale);
            }
            return true;
        }

        private void Bolt()
        {
            _fired++;
            _battle.play_wave(BattleSounds.DamageNormal, false);
            var bolt = _battle.CreateObjectOfPool(LightningBolt.TemplateName, _battle.Transform);
            bolt.Transform.LocalPosition = Vector3.Zero;
            bolt.GetComponent<LightningBolt>()?.Trigger(_points, _battle.m_camera2d);
        }

        private bool Finish()
        {
            _points.Clear();
            _targets.Clear();
            _first = null;
            Current = null;
            _battle._spareChains.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
