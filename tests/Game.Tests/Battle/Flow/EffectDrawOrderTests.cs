/*
 * Compares widget depths to make sure that effects are never hidden behind actors. One test places
 * each listed effect on an enemy by hand; the other waits for a hit effect from a real fight. Both
 * let the wave land first and compare the lowest widget of the effect with the highest widget of
 * the actors, since a single low layer would be enough to hide part of it.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Flow;

/// <summary>The field's effects draw over the actors, whatever order the sort gives them.</summary>
public sealed class EffectDrawOrderTests
{
    public static TheoryData<string> Effects()
    {
        var names = new TheoryData<string>
        {
            ActorTemplates.EffectHit, ActorTemplates.EffectHitCritical, ActorTemplates.EffectSplash, ActorTemplates.EffectDust,
            ActorTemplates.EffectBurst, ActorTemplates.EffectIceBurst, ActorTemplates.IceShard, ActorTemplates.EffectSpark,
            ActorTemplates.DropCoin, ActorTemplates.DropPiece,
        };
        // Zone and breath effects are named by index, so their template names are built here. A
        // new effect needs an entry in this list to be covered.
        foreach (int k in ActorTemplates.ZoneSkills) names.Add(ActorTemplates.ZoneEffect(k));
        for (int k = 0; k < 5; k++) names.Add(GBreath.TemplateName(k));
        return names;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_on_an_enemy_draws_above_every_actor(string effect)
    {
        using var f = new BattleFixture(dragons: 4, section: 2, realActors: true);
        var play = f.Load();
        f.WaitForLanding();
        // Two sort cycles give the actors their working depths; before that the comparison could
        // pass on depths the fight does not use.
        f.Host.RunFrames(GamePlay.SortCycle * 2);
        var enemy = f.Enemies.First();
        var actorWidgets = play.arrClient.SelectMany(a => a.SceneObject.GetComponentsInChildren<UIWidget>()).ToArray();
        Assert.NotEmpty(actorWidgets);

        // The effect is taken from the pool and measured without running another frame, so its
        // depth must be right from the moment it is created.
        var fx = play.CreateObjectOfPool(effect, play.Transform);
        fx.Transform.LocalPosition = enemy.GetCenter();
        var widgets = fx.GetComponentsInChildren<UIWidget>();
        Assert.NotEmpty(widgets);
        // One panel draws them all, so their depths decide.
        Assert.All(widgets, w => Assert.Same(enemy.SceneObject.GetComponentInChildren<UIWidget>()!.Panel, w.Panel));
        Assert.True(widgets.Min(w => w.Depth) > actorWidgets.Max(w => w.Depth),
            $"{effect} at {widgets.Min(w => w.Depth)} is under an actor at {actorWidgets.Max(w => w.Depth)}");
    }

    [Fact]
    public void The_hits_of_a_real_fight_draw_above_the_dragon_that_lands_them()
    {
        using var f = new BattleFixture(dragons: 4, section: 2, realActors: true);
        var play = f.Load();
        f.WaitForLanding();
        SceneObject? hit = null;
        // The search runs after each frame and stops at the first active hit, while the effect is
        // still showing.
        Assert.True(f.Host.RunUntil(() =>
        {
            // The pattern after "is" covers both names, so the active check applies to the normal
            // and the critical hit alike.
            hit = play.Transform.Children.Select(c => c.SceneObject)
                .FirstOrDefault(o => o.ActiveSelf && o.Name is ActorTemplates.EffectHit or ActorTemplates.EffectHitCritical);
            return hit != null;
        }, 3000), "no dragon landed a hit");
        // Actor depths are read after the hit is found, because the sort changes them during the
        // fight.
        int top = play.arrClient.SelectMany(a => a.SceneObject.GetComponentsInChildren<UIWidget>()).Max(w => w.Depth);
        Assert.True(hit!.GetComponentsInChildren<UIWidget>().Min(w => w.Depth) > top);
    }
}
