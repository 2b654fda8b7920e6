/*
 * Builds the templates that the two-player battle instantiates and registers each under a resource
 * path. A template's NetworkIdentity carries that same path, which ties a spawned object to the
 * template it came from. The templates refer to one another by path: the player loads the units
 * and two effects, units load their death particles, and ranged units also load the arrow, so
 * those paths must be registered by the time a dependent template is built. Numbers come from the
 * match table and the unit table, while behaviour lives in the components attached here.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Networking;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Kit;
using Skirmish.Game.Visuals.Behaviours;
using Skirmish.Game.Visuals.Cameras;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The networked templates of the two-player battle: the player object with its camera and castles, a unit
/// for each troop, the archer's arrow and the effects the host spawns on every device.
/// </summary>
public sealed class MultiplayerTemplates : IContentRegistrar
{
    /// <summary>
    /// Taken from CharacterMultiplayer so that the child built here and the name used there cannot
    /// drift apart.
    /// </summary>
    public const string CameraName = CharacterMultiplayer.CameraChildName;

    /// <summary>Where the camera looks from, in the player object's frame (over its own half, looking toward the middle).</summary>
    public static readonly Vector3 CameraOffset = new(-38f, 26f, 0f);

    /// <summary>
    /// Static fields are initialised in text order, so this must stay below CameraOffset; placed
    /// above it, the offset would still read as zero. With X at -38 the reach is PlayerX + 38.
    /// </summary>
    private static readonly float CameraReach = MultiplayerField.PlayerX - CameraOffset.X;
    public const float CameraPitch = 38f;

    public const int CastleCount = 2;
    private const float HandArrowLength = 0.7f;

    private static readonly Material s_handArrow = new("Hand arrow", new Color(0.55f, 0.4f, 0.22f));

    public void Register(Runtime runtime)
    {
        // MultiplayerScene makes the same call, so neither registrar depends on the other having
        // run first, and EnsureAll has to tolerate being repeated.
        MultiplayerRegistration.EnsureAll();
        runtime.Resources.Register(ResourcePaths.MultiplayerPlayer, BuildPlayer);
        foreach (var row in MatchTable.File.Troops)
        {
            // Each factory captures its own row, so a template built later still belongs to the
            // troop its path names.
            var troop = row;
            runtime.Resources.Register(UnitPathOf(troop.Type), () => BuildUnit(troop));
        }
        // The path is given twice on each of these lines, as the resource key and as the
        // identity's TemplatePath; the two must stay equal.
        runtime.Resources.Register(ResourcePaths.MultiplayerArrow, () => Networked(ProjectileTemplates.Build(ShotKind.Arrow, ProjectileTemplates.DefaultMass)!, ResourcePaths.MultiplayerArrow));
        runtime.Resources.Register(ResourcePaths.MultiplayerBombExplosion, () => Networked(EffectTemplates.BuildExplosion(), ResourcePaths.MultiplayerBombExplosion));
        runtime.Resources.Register(ResourcePaths.MultiplayerNewUnitEffect, () => Networked(BuildNewUnitEffect(), ResourcePaths.MultiplayerNewUnitEffect));
        runtime.Resources.Register(ResourcePaths.MultiplayerDieParticles, () => Networked(EffectTemplates.BuildBlood(), ResourcePaths.MultiplayerDieParticles));
    }

    /// <summary>
    /// Registration, the player's troop list and the unit's own identity all get their path here,
    /// so a change to the scheme reaches all three together.
    /// </summary>
    public static string UnitPathOf(UnitType type) => ResourcePaths.MultiplayerUnitFolder + type;

    private static SceneObject Networked(SceneObject template, string path)
    {
        // The identity is added to the object passed in and that same object is returned, so the
        // effect and projectile builders need to know nothing about networking.
        template.AddComponent(new NetworkIdentity { TemplatePath = path });
        // A networked copy's identity is the network's to hand out and take back: every copy is new.
        template.RecycleCopies = false;
        return template;
    }

    // ---- The player object. ----

    public static SceneObject BuildPlayer()
    {
        var match = MatchTable.File;
        var root = new SceneObject("Player");
        root.AddComponent(new NetworkIdentity { TemplatePath = ResourcePaths.MultiplayerPlayer });
        // Built first because GameManagerMultiplayer below needs the camera object as its cam.
        var camera = BuildCamera(root.Transform);
        var manager = new CharacterManagerMultiplayer
        {
            rectangleStyle = new BoxStyle { Background = new Color(0.3f, 0.8f, 1f, 0.15f), Border = new Color(0.5f, 0.9f, 1f, 0.9f), BorderWidth = 2f },
            newUnitEffect = Resources.Load(ResourcePaths.MultiplayerNewUnitEffect),
            cursorTexture = BuiltInSprites.Cursor,
            cursorTexture1 = BuiltInSprites.CursorSelect,
            button = BuildTroopButton(),
            bombLoadingSpeed = match.BombLoadingSpeed,
            BombRange = match.BombRange,
            bombExplosion = Resources.Load(ResourcePaths.MultiplayerBombExplosion),
            killLabel = BuildKillLabel(),
            ownHalfOnly = match.OwnHalfOnly,
            maxGold = match.MaxGold,
            addGoldTime = match.AddGoldTime,
            addGold = match.AddGold,
            gold = match.Gold,
        };
        // The list keeps the match table's order, and each entry joins the unit template with its
        // price and its button picture.
        foreach (var row in match.Troops)
        {
            manager.troops.Add(new troop
            {
                deployableTroops = Resources.Load(UnitPathOf(row.Type)),
                troopCosts = row.Cost,
                buttonImage = UnitIcons.SpriteName(row.Type),
            });
        }
        root.AddComponent(manager);
        root.AddComponent(new GameManagerMultiplayer { fadespeed = match.FadeSpeed, cam = camera });
        // The castles are children of the player object, so they arrive with it and need no spawn
        // of their own.
        for (var i = 0; i < CastleCount; i++) BuildCastle(root.Transform, i, match.CastleLives);
        return root;
    }

    private static SceneObject BuildCamera(Transform player)
    {
        var obj = new SceneObject(CameraName, player) { Tag = Camera.MainCameraTag };
        obj.Transform.LocalPosition = CameraOffset;
        obj.Transform.LocalEulerAngles = new Vector3(CameraPitch, -90f, 0f);
        var look = VisualsTables.Look(MultiplayerField.Look);
        obj.AddComponent(new Camera { FieldOfView = 60f, NearClip = 1f, FarClip = 1400f, ClearColor = Color.FromHex(look.Sky) });
        // One template serves both players, so the limits are symmetrical around the middle of the
        // field instead of being tied to one side.
        obj.AddComponent(new CamController
        {
            multiplayer = true,
            // Each camera starts behind its player's castles: no further out than that, nor wider than the field.
            limitsMin = new Vector3(-CameraReach, 4f, -MultiplayerField.HalfWidth),
            limitsMax = new Vector3(CameraReach, 60f, MultiplayerField.HalfWidth),
        });
        // Each device holds both player objects, so the camera starts switched off; otherwise two
        // player cameras would be active at once. The lobby camera fills the view until the
        // player's own takes over.
        obj.SetActive(false);
        return obj;
    }

    // Castles stand behind their player, facing the middle; they are named by number for the units' calls.
    private static void BuildCastle(Transform player, int index, float lives)
    {
        var shape = new CastleTemplates.CastleShape(Width: 14f, Depth: 9f, Height: 9f, Towers: 2);
        var stone = new Material("Two-player castle stone", new Color(0.6f, 0.58f, 0.55f));
        var roof = new Material("Two-player castle roof", new Color(0.36f, 0.22f, 0.16f));
        var banner = new Material("Two-player castle banner", new Color(0.85f, 0.85f, 0.85f));
        var castle = CastleTemplates.BuildCastle(index.ToString(CultureInfo.InvariantCulture), shape, stone, roof, banner);
        // Spreads the castles evenly around the player's centre line, 30 units apart: with two,
        // index 0 gives (0 - 0.5) * 30 = -15 and index 1 gives +15. A single castle would stand at
        // 0.
        var z = (index - (CastleCount - 1) * 0.5f) * 30f;
        castle.Transform.LocalPosition = new Vector3(22f, 0f, z);
        castle.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var c = castle.GetComponent<Castle>()!;
        c.lives = lives;
        // The fracture is built from the same shape, stone and roof as the castle, so its pieces
        // agree with the building they replace.
        c.fracture = CastleTemplates.BuildFracture(shape, stone, roof);
        // With keepWorldPose false, the position and turn set above count as relative to the
        // player, wherever that object is placed.
        castle.Transform.SetParent(player, keepWorldPose: false);
    }

    // ---- Units. ----

    public static SceneObject BuildUnit(MatchTroopRow troop)
    {
        // Two rows feed a unit: the unit table gives type, scale, lives, damage and clips, while
        // the match row gives the sight and stopping distances for this mode.
        var row = UnitTable.Get(troop.Type);
        var root = new SceneObject(row.Type.ToString());
        root.AddComponent(new NetworkIdentity { TemplatePath = UnitPathOf(troop.Type) });
        // Both devices walk the same agents, and the host's positions keep the copies where its units are.
        root.AddComponent(new NetworkTransform());
        // A scale of zero or less in the table counts as 1, since a zero scale would shrink the
        // unit to nothing. The value applies equally to all three axes.
        root.Transform.LocalScale = new Vector3(row.Scale > 0f ? row.Scale : 1f);
        var figure = UnitLooks.Build(row.Type, root.Transform);
        var animator = root.AddComponent(new Animator { Controller = UnitController(row) });
        // The figure was built before the animator existed, so its rig is given the animator here.
        figure.Rig.Animator = animator;
        UnitTemplateBuilder.AddBody(root, row, figure, troop.Stop);
        var fill = UnitTemplateBuilder.BuildHealthbar(root.Transform, figure.Height);
        UnitTemplateBuilder.BuildSelectionRing(root.Transform, figure.Radius);
        // Damage is filled from the table's per-second figure and the attack distance from the
        // match row's sight. The castle stopping distance is one value shared by all troops.
        root.AddComponent(new CharacterMultiplayer
        {
            lives = row.Lives,
            damage = row.Dps,
            minAttackDistance = troop.Sight,
            castleStoppingDistance = MatchTable.File.CastleStoppingDistance,
            dieParticles = Resources.Load(ResourcePaths.MultiplayerDieParticles),
            unitType = row.Type.ToString(),
            healthBarFill = fill.SceneObject,
        });
        if (row.Ranged)
        {
            // This arrow is only a prop at the muzzle point, without a network identity. The arrow
            // that is shot is the separate networked template loaded below.
            var hand = new SceneObject("Hand arrow", figure.MuzzlePoint);
            // The shaft is moved forward by half its length, so the cube runs from the muzzle
            // point to 0.7 ahead instead of being centred on the hand.
            MeshParts.Add(hand.Transform, "Shaft", Mesh.Cube, s_handArrow, new Vector3(0f, 0f, HandArrowLength * 0.5f), new Vector3(0.04f, 0.04f, HandArrowLength), castShadows: false);
            hand.SetActive(false);
            root.AddComponent(new ArcherMultiplayer { arrow = Resources.Load(ResourcePaths.MultiplayerArrow), arrowSpawner = figure.MuzzlePoint, animationArrow = hand });
        }
        // Only the parts the figure marks as tinted are passed on. They keep their template
        // material until the unit's tag names a side.
        root.AddComponent(new MultiplayerUnitLook { _renderers = figure.TintedRenderers });
        return root;
    }

    // Idle, running and attacking: the units' own logic sets "Attacking", the look sets "Moving".
    private static AnimatorController UnitController(UnitStats row)
    {
        var c = new AnimatorController(row.Type + " two-player");
        c.AddBool(CharacterMultiplayer.AttackingParameter);
        c.AddBool(MultiplayerUnitLook.MovingParameter);
        var clips = UnitTable.ClipsOf(row);
        // A unit without a clip of that name gets a length of one second, and a missing attack
        // clip falls back to the melee swing, so each state can be built for any unit.
        float Length(string name) => clips.FirstOrDefault(x => x.Name == name)?.Length ?? 1f;
        var attackPose = clips.FirstOrDefault(x => x.Name == "Attacking")?.Pose ?? PoseKind.MeleeSwing;
        var idle = c.AddState("Idle", Length("Idle"), loop: true, PoseKind.Idle);
        var running = c.AddState("Running", Length("Running"), loop: true, PoseKind.Run);
        var attacking = c.AddState("Attacking", Length("Attacking"), loop: true, attackPose);
        // Attacking can interrupt either other state, but it ends only in idle. A unit that stops
        // attacking while on the move therefore goes from attacking to idle, and then to running
        // because "Moving" is true.
        c.AddAnyStateTransition(attacking).When(CharacterMultiplayer.AttackingParameter, true);
        c.AddTransition(attacking, idle).When(CharacterMultiplayer.AttackingParameter, false);
        c.AddTransition(idle, running).When(MultiplayerUnitLook.MovingParameter, true);
        c.AddTransition(running, idle).When(MultiplayerUnitLook.MovingParameter, false);
        c.DefaultState = idle;
        return c;
    }

    // ---- Interface templates. ----

    private static SceneObject BuildTroopButton()
    {
        var obj = new SceneObject("Troop button");
        obj.AddComponent(new RectTransform { SizeDelta = new Vector2(150f, 112f) });
        // The picture and caption are left empty because one template serves every troop; the
        // sprite name is kept in each troop entry of the manager.
        var image = obj.AddComponent(new Image { Sprite = null, Color = Color.White, PreserveAspect = true });
        obj.AddComponent(new Button { TargetGraphic = image });
        obj.AddComponent(new Outline { EffectDistance = new Vector2(4f, 4f) });
        var caption = UiBuilder.Label(obj.Transform, "Text", "", 15, TextAnchor.LowerCenter, Color.White);
        caption.Bold = true;
        caption.RectTransform.Stretch();
        // Set after Stretch, so the caption fills the button except for a small inset of 4 at the
        // left and 2 at the bottom.
        caption.RectTransform.OffsetMin = new Vector2(4f, 2f);
        caption.SceneObject.AddComponent(new Outline { EffectColor = ScreenStyle.TextShadow, EffectDistance = new Vector2(1.5f, 1.5f) });
        return obj;
    }

    private static SceneObject BuildKillLabel()
    {
        var obj = new SceneObject("Kill label");
        obj.AddComponent(new RectTransform { SizeDelta = new Vector2(340f, 30f) });
        // The background ignores the pointer, so a label passing over the battle does not catch
        // clicks meant for what lies behind it.
        obj.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.45f), Sprite = BuiltInSprites.RoundedRect, Type = ImageType.Sliced, RaycastTarget = false });
        var text = UiBuilder.Label(obj.Transform, "Text", "", 18, TextAnchor.MiddleCenter, ScreenStyle.Accent);
        text.Bold = true;
        text.RectTransform.Stretch();
        // Each label removes itself after four seconds, so whoever creates one does not have to
        // keep track of it.
        obj.AddComponent(new DestroyAfterTime { TimerMax = 4f });
        return obj;
    }

    /// <summary>
    /// Returns the plain effect; Register wraps it in Networked, which adds the identity.
    /// </summary>
    private static SceneObject BuildNewUnitEffect() => EffectBuilder.Shared.Build(EffectNames.NewUnitEffect);
}
