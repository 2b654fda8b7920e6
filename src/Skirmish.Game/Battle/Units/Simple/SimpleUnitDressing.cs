using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Game.Audio;
using Skirmish.Game.Audio.Recipes;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Battle.Units.Weapons;

namespace Skirmish.Game.Battle.Units.Simple;

/// <summary>
/// Puts the simpler unit on a template of the simple kind: its numbers, death effect and body, summoning,
/// what it carries beside its attack, and for miners the bucket and the mining sounds.
/// </summary>
public static class SimpleUnitDressing
{
    public const string MiningSoundsName = "Mining sounds";
    public const string MiningSound = "AttackBlunt";

    public static CharacterAAA Add(SceneObject root, UnitStats row, UnitFigure figure, ClipPlayer clips, NavAgent agent, Animator? animator, ParticleEmitter? spawnEffect)
    {
        var unit = new CharacterAAA
        {
            UnitType = row.Type,
            lives = row.Lives,
            damage = row.Dps,
            minAttackDistance = row.Reach,
            castleStoppingDistance = row.Stop,
            attackCastleTag = Tags.EnemyCastle,
            dieParticles = Resources.Load(ResourcePaths.Blood)?.GetComponent<ParticleEmitter>(),
            agent = agent,
            _animation = clips,
            _goldCollector = row.Gold,
        };
        if (animator is not null) unit.animators = [animator];
        if (row.Death == UnitDeath.Ragdoll) unit._ragdollPrefab = UnitTemplateBuilder.BuildRagdoll(row);
        if (row.Summons)
        {
            unit.wizard = true;
            unit.skeletonAmount = row.Skeletons;
            unit.newSkeletonsWaitTime = row.SummonWait > 0f ? row.SummonWait : 10f;
            unit.skeleton = Resources.Load(UnitsRegistry.PrefabPathOf(UnitType.Skeleton));
            unit.spawnEffect = spawnEffect;
        }
        if (row.Gold)
        {
            // Carried at the left side, clear of the pick in the right hand.
            var at = new Vector3(-figure.Radius - 0.08f, figure.Height * 0.3f, 0.05f);
            unit._resourceBucket = GoldTemplates.BuildBucket(root.Transform, at, figure.Height * 0.2f);
            unit._goldMiningSounds = BuildMiningSounds(root);
        }
        root.AddComponent(unit);
        WeaponDressing.AddCarried(root, unit, row);
        return unit;
    }

    // The unit's own small group: each miner's pick is heard from where it digs.
    private static SoundsGroup BuildMiningSounds(SceneObject root)
    {
        var holder = new SceneObject(MiningSoundsName, root.Transform);
        var group = holder.AddComponent(new SoundsGroup());
        var path = SoundPaths.Set(MiningSound);
        if (!Resources.Exists(path) || Resources.LoadAsset<SoundSet>(path) is not { } set) return group;
        group._soundClips = set.Clips;
        var voice = new SceneObject("Voice", holder.Transform);
        group._audioSource = [voice.AddComponent(new AudioSource { Volume = set.Volume, SpatialBlend = 0.8f, MinDistance = 30f, MaxDistance = 300f })];
        return group;
    }
}
