using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Battle.Units.Content;

/// <summary>
/// Turns a row of the unit table into a unit template: the figure, its clips and rig, the navigation agent,
/// a trigger collider, the health bar, the selection ring, dust and the battle unit with its numbers.
/// </summary>
public static class UnitTemplateBuilder
{
    public const string HealthName = UnitParts.HealthName;
    public const string HealthbarName = UnitParts.HealthbarName;
    public const string SelectionName = UnitParts.SelectionName;
    public const string DustName = UnitParts.DustName;

    private const float HealthbarMetresPerUnit = 0.008f;
    private static readonly Vector2 s_healthbarSize = new(100f, 12f);

    private static readonly Material s_enemy = new("Enemy side", new Color(0.78f, 0.16f, 0.14f));
    private static readonly Material s_ring = new("Selection ring", new Color(0.3f, 1f, 0.35f), BlendMode.Unlit);

    /// <summary>The material enemy units' tinted parts get.</summary>
    public static Material EnemyMaterial => s_enemy;

    public static SceneObject Build(UnitStats row)
    {
        var root = new SceneObject(row.Type.ToString());
        root.Transform.LocalScale = new Vector3(row.Scale > 0f ? row.Scale : 1f);
        var figure = UnitLooks.Build(row.Type, root.Transform);

        var clips = root.AddComponent(new ClipPlayer { PlayAutomatically = false });
        foreach (var clip in UnitTable.ClipsOf(row)) clips.AddClip(clip);
        // Attacking goes on by replaying the default clip, so that is the attack.
        clips.DefaultClip = clips.GetClip("Attacking") ?? clips.DefaultClip;
        figure.Rig.Clips = clips;
        Animator? animator = null;
        if (row.Summons)
        {
            animator = root.AddComponent(new Animator { Controller = SummonerController(row) });
            figure.Rig.Animator = animator;
        }

        var agent = AddBody(root, row, figure, row.Stop);
        // Switched on just after the unit's first frame, once its spawner has placed it.
        agent.Enabled = false;

        BuildHealthbar(root.Transform, figure.Height);
        BuildSelectionRing(root.Transform, figure.Radius);
        if (row.Dust) BuildDust(root.Transform, figure.Radius);
        // The army colour: the player's chosen one, or the enemy's.
        root.AddComponent(new UnitColors { _renderers = figure.TintedRenderers });

        if (row.Kind == UnitKind.Simple)
        {
            SimpleUnitDressing.Add(root, row, figure, clips, agent, animator, row.Summons ? BuildSummonEffect(figure.SummonPoint) : null);
            return root;
        }

        var unit = new Character
        {
            UnitType = row.Type,
            lives = row.Lives,
            damage = row.Dps,
            minAttackDistance = row.Reach,
            agent = agent,
            _animation = clips,
            _renderers = figure.TintedRenderers,
            _enemyMaterial = s_enemy,
            _raycastPoint = figure.EyePoint,
            _bloodPoints = figure.BloodPoints,
            _skeletonSpawnPos = figure.SummonPoint,
            AmmoMaxCount = Math.Max(1, row.Ammo),
            AmmoCurrent = Math.Max(1, row.Ammo),
            _canThrowGrenade = row.Grenade,
            _canCrouch = row.Crouch,
            _canCrouchAttack = row.Crouch,
            CROUCH_IDLE = row.Crouch ? "CrouchIdle" : "",
            CROUCH_SHOOT = row.Crouch ? "CrouchShoot" : "",
            _goldCollector = row.Gold,
            DEATH = row.Death == UnitDeath.Fall ? "Death" : "",
            _unitDamageFactors = Factors(row),
            _particlesDelay = row.Ranged ? 0.1f : 0.3f,
        };
        if (animator is not null) unit.animators = [animator];
        if (row.Ranged) unit._particles = [BuildMuzzleFlash(figure.MuzzlePoint)];
        if (row.Summons)
        {
            unit.wizard = true;
            unit.skeletonAmount = row.Skeletons;
            unit.newSkeletonsWaitTime = row.SummonWait > 0f ? row.SummonWait : 10f;
            unit.skeleton = Resources.Load(UnitsRegistry.PrefabPathOf(UnitType.Skeleton));
            unit.spawnEffect = BuildSummonEffect(figure.SummonPoint);
        }
        if (row.Death == UnitDeath.Ragdoll) unit._ragdollPrefab = BuildRagdoll(row);
        WeaponDressing.AddShooter(root, unit, row, figure, clips);
        root.AddComponent(unit);
        WeaponDressing.AddAttachments(root, unit, row, figure, agent);
        return root;
    }

    /// <summary>A loose copy of the figure that topples, can be pushed and is cleared away.</summary>
    public static SceneObject BuildRagdoll(UnitStats row)
    {
        // Bodies lie a few seconds and are cleared away: their copies are kept for the next fallen.
        var root = new SceneObject(row.Type + " body") { Layer = Layers.IgnoreRaycast, RecycleCopies = true };
        root.Transform.LocalScale = new Vector3(row.Scale > 0f ? row.Scale : 1f);
        var figure = UnitLooks.Build(row.Type, root.Transform);
        // The body turns about its own origin: put that at mid-height, the figure's feet below it.
        var centre = figure.Height * 0.5f;
        figure.Root.Transform.LocalPosition = new Vector3(0f, -centre, 0f);
        var body = root.AddComponent(new Rigidbody { Mass = 60f * row.Scale * row.Scale, Drag = 0.6f, AngularDrag = 0.8f });
        // Round ends: a body standing on one tips over at the slightest lean.
        root.AddComponent(new CapsuleCollider { Radius = figure.Radius, Height = MathF.Max(figure.Height, figure.Radius * 2f) });
        root.AddComponent(new RagdollController { _forceAddPoint = body });
        root.AddComponent(new RagdollBody { Body = body, TintedRenderers = figure.TintedRenderers, CentreHeight = centre });
        // The fallen keep their army's colour: the unit tells the body its side.
        root.AddComponent(new UnitColors { _renderers = figure.TintedRenderers });
        return root;
    }

    private static UnitDamageFactors Factors(UnitStats row)
    {
        if (row.Factors is not { Count: > 0 } map) return UnitDamageFactors.Empty;
        var keys = new UnitType[map.Count];
        var values = new float[map.Count];
        var i = 0;
        foreach (var (k, v) in map.OrderBy(p => p.Key))
        {
            keys[i] = k;
            values[i++] = v;
        }
        return new UnitDamageFactors(keys, values);
    }

    // Summoners stand with raised arms while "Spawning" is set.
    private static AnimatorController SummonerController(UnitStats row)
    {
        var c = new AnimatorController(row.Type + " summoner");
        c.AddBool(Character.SpawningParameter);
        c.AddBool("Attacking");
        var lengths = UnitTable.ClipsOf(row);
        float Length(string name) => lengths.FirstOrDefault(x => x.Name == name)?.Length ?? 1f;
        var idle = c.AddState("Idle", Length("Idle"), loop: true, PoseKind.Idle);
        var running = c.AddState("Running", Length("Running"), loop: true, PoseKind.Run);
        var spawning = c.AddState("Spawning", 1.2f, loop: true, PoseKind.Cast);
        var attackPose = lengths.FirstOrDefault(x => x.Name == "Attacking")?.Pose ?? PoseKind.Cast;
        var attacking = c.AddState("Attacking", Length("Attacking"), loop: true, attackPose);
        c.AddAnyStateTransition(spawning).When(Character.SpawningParameter, true);
        c.AddTransition(spawning, idle).When(Character.SpawningParameter, false);
        // The simple kind attacks by the flag alone; a summoning stands until it is over.
        c.AddAnyStateTransition(attacking).When("Attacking", true).When(Character.SpawningParameter, false);
        c.AddTransition(attacking, running).When("Attacking", false);
        c.DefaultState = idle;
        return c;
    }

    /// <summary>What a unit walks and is hit with: its navigation agent, a kinematic body and a trigger capsule round the figure.</summary>
    internal static NavAgent AddBody(SceneObject root, UnitStats row, UnitFigure figure, float stoppingDistance)
    {
        var agent = root.AddComponent(new NavAgent
        {
            Speed = row.Speed,
            Radius = row.Radius,
            StoppingDistance = stoppingDistance,
            Acceleration = MathF.Max(8f, row.Speed * 4f),
            AngularSpeed = 540f,
        });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new CapsuleCollider
        {
            IsTrigger = true,
            Radius = figure.Radius,
            Height = MathF.Max(figure.Height, figure.Radius * 2f),
            Center = new Vector3(0f, figure.Height * 0.5f, 0f),
        });
        return agent;
    }

    /// <summary>The health bar over a unit: "Health" with its "Healthbar" slider; returns the fill.</summary>
    internal static Image BuildHealthbar(Transform root, float height)
    {
        var health = new SceneObject(HealthName, root);
        health.Transform.LocalPosition = new Vector3(0f, height + 0.3f, 0f);
        var bar = UiBuilder.WorldCanvas(HealthbarName, s_healthbarSize, HealthbarMetresPerUnit);
        bar.Transform.SetParent(health.Transform, keepWorldPose: false);
        bar.SceneObject.AddComponent(new Image { Color = new Color(0.08f, 0.08f, 0.08f, 0.85f), RaycastTarget = false });
        var fillArea = UiBuilder.Element("Fill Area", bar.Transform);
        fillArea.Stretch();
        fillArea.OffsetMin = new Vector2(2f, 2f);
        fillArea.OffsetMax = new Vector2(-2f, -2f);
        var fill = UiBuilder.Image(fillArea.Transform, "Fill", null, Color.Cyan, raycastTarget: false);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var slider = bar.SceneObject.AddComponent(new Slider { Interactable = false });
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.SetValueWithoutNotify(100f);
        slider.FillRect = fill.RectTransform;
        return fill;
    }

    internal static void BuildSelectionRing(Transform root, float radius) =>
        MeshParts.Add(root, SelectionName, Mesh.Cylinder, s_ring, new Vector3(0f, 0.02f, 0f), new Vector3(radius * 3.2f, 0.01f, radius * 3.2f), castShadows: false);

    private static void BuildDust(Transform root, float radius)
    {
        // The recipe's disc has a radius of one: it takes this unit's, behind the unit.
        var dust = EffectBuilder.Shared.AddTo(root, EffectNames.Dust);
        dust.Shape = dust.Shape with { Radius = dust.Shape.Radius * radius };
        dust.Transform.LocalPosition = new Vector3(0f, 0.05f, -radius);
    }

    private static ParticleEmitter BuildMuzzleFlash(Transform muzzle) => EffectBuilder.Shared.AddTo(muzzle, EffectNames.MuzzleFlash);

    private static ParticleEmitter BuildSummonEffect(Transform at) => EffectBuilder.Shared.AddTo(at, EffectNames.SummonEffect);
}
