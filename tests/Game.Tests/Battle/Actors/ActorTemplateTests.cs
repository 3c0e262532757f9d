/*
 * Checks the shipped data against the content the battle builds from it: each dragon and enemy row
 * must yield a template with the right kind, collider and pictures. The fixture loads the tables
 * and registers the templates first, so the tests can go straight to Templates.Create with a
 * prefix and an id, or to the battle's pool for effects. The remaining tests check breath and zone
 * timings, the sound clips and a sample of painted sprites. A new row without matching art or
 * template fails here before it can fail in a battle.
 */
using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Battle.Actors;

public sealed class ActorTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own world,
    /// tables and pool.
    /// </summary>
    private readonly ActorFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Template names are culture-neutral digits, formatted the same way as in the fixture.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Every_dragon_of_the_data_has_a_template_a_picture_and_an_icon()
    {
        var rows = DragonTable.GetInstance().GetRows();
        // An empty table would let the loop below pass without checking anything.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var obj = Templates.Create(ActorTemplates.DragonPrefix + Id(row.ID));
            var dragon = obj.GetComponent<GDragon>()!;
            Assert.Equal(row.ID, dragon.Kind);
            Assert.NotNull(dragon.anim);
            Assert.NotNull(obj.GetComponent<BoxCollider>());
            Assert.True(ArtLibrary.HasSprite(ActorArt.DragonSprite(row.ID)));
            Assert.True(ArtLibrary.HasSprite(ActorArt.DragonIcon(row.ID)));
            Assert.Equal(row.Property, ActorArt.DragonElement(row.ID));
        }
    }

    [Fact]
    public void Every_enemy_and_boss_of_the_data_has_a_template_and_a_picture()
    {
        var rows = EnemyTable.GetInstance().GetRows();
        // Pins one id by hand, because the loop alone would still pass if that row vanished from
        // the table.
        Assert.Contains(2009, rows.Keys);
        foreach (var (id, row) in rows)
        {
            var obj = Templates.Create(ActorTemplates.EnemyPrefix + Id(id));
            var enemy = obj.GetComponent<GEnemy>()!;
            Assert.Equal(id, enemy.Kind);
            Assert.NotNull(enemy.m_healthGauge);
            Assert.NotNull(obj.GetComponent<CircleCollider>());
            Assert.True(ArtLibrary.HasSprite(ActorArt.EnemySprite(id)));
            Assert.Equal(row.Property, ActorArt.EnemyElement(id));
        }
    }

    [Theory]
    [InlineData("EffBulletSkill00")]
    [InlineData("EffBulletSkill04")]
    [InlineData("EffDamageSkill00")]
    [InlineData("EffDamageSkill01")]
    [InlineData("EffDamageSkill02")]
    [InlineData("EffDamageSkill02_01")]
    [InlineData("EffDamageSkill03")]
    [InlineData("EffDamageSkill04")]
    [InlineData("EffDamageSplash")]
    [InlineData("EffDamage00")]
    [InlineData("EffDamage01")]
    [InlineData("EffDust00")]
    [InlineData("EffMonsterDie00")]
    [InlineData("obDropCoin")]
    [InlineData("obDropPiece")]
    [InlineData("DamageFont")]
    [InlineData("DamageFontCRT")]
    public void Every_pooled_effect_builds_and_all_its_pictures_are_known(string name)
    {
        var obj = _f.Battle.CreateObjectOfPool(name, _f.Battle.Transform);
        // The name has to survive pooling, since ActorFixture.Active finds effects by it.
        Assert.Equal(name, obj.Name);
        foreach (var sprite in obj.GetComponentsInChildren<UISprite>(true))
            Assert.True(sprite.HasArt, sprite.SpriteName);
    }

    [Fact]
    public void Breath_templates_strike_before_they_hide_and_zones_strike_within_their_life()
    {
        for (int k = 0; k < 5; k++)
        {
            var breath = Templates.Create(ActorTemplates.GenPrefix + GBreath.TemplateName(k)).GetComponent<GBreath>()!;
            // The enum runs one ahead of the skill index, so skill 0 has the type with value 1.
            Assert.Equal((BreathType)(k + 1), breath.m_type);
            // The strike needs a margin of 0.01 s at both ends; a breath that hid first would
            // never deal its damage.
            Assert.InRange(breath.m_timeToDamage, 0.01f, breath.m_lifeTime - 0.01f);
        }
        // Skills 2 and 4 are left out because they spread by shards and by a chain instead of a
        // damage zone.
        foreach (var k in new[] { 0, 1, 3 })
        {
            var zone = Templates.Create(ActorTemplates.GenPrefix + "EffDamageSkill0" + Id(k)).GetComponent<GDamageZone>()!;
            Assert.NotNull(zone.m_colliderZone);
            Assert.InRange(zone.m_damageTime, 0f, zone.m_lifeTime);
        }
        Assert.Equal(BulletType.Straight, Templates.Create(ActorTemplates.GenPrefix + "EffDamageSkill02_01").GetComponent<GBullet>()!.m_type);
    }

    [Fact]
    public void Every_battle_sound_is_synthesised()
    {
        BattleSounds.Register();
        var clips = BattleSounds.Clips();
        Assert.Equal(BattleSounds.Names.Count(), clips.Length);
        // The property pattern also fails for a null clip.
        Assert.All(clips, c => Assert.True(c is { Length: > 0.05f }));
    }

    [Fact]
    public void Actor_pictures_paint_without_errors()
    {
        foreach (var name in new[] { ActorArt.DragonSprite(129), ActorArt.DragonWingSprite(100), ActorArt.DragonIcon(115), ActorArt.EnemySprite(1304), ActorArt.EnemySprite(2009), ActorArt.BreathSprite(4), ActorArt.ZoneSprite(3) })
        {
            Assert.True(ArtLibrary.TryGetSprite(name, out var piece));
            var canvas = piece.Paint();
            int opaque = 0;
            // Every fourth pixel in both directions is read, one in sixteen, so the 21 samples
            // needed stand for roughly 336 opaque pixels. A blank or nearly blank picture fails.
            for (int y = 0; y < canvas.PixelHeight; y += 4)
                for (int x = 0; x < canvas.PixelWidth; x += 4)
                    if (canvas.GetPixel(x, y).A > 0.5f) opaque++;
            Assert.True(opaque > 20, name);
        }
    }
}
