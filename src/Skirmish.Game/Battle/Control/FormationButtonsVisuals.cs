using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The grid of formation spots on the player's side of the field, built shortly after the battle scene
/// starts. A touch on a spot deploys the selected troop there through the army manager.
/// </summary>
public sealed class FormationButtonsVisuals : Behaviour
{
    public const float BuildDelay = 0.15f;

    /// <summary>How far a touch ray looks for a spot.</summary>
    public const float TouchRayLength = 1000f;

    /// <summary>Spots beyond the core grid, in grid units, giving the patch its cut corners.</summary>
    public static readonly (int X, int Z)[] ExtraSpots =
    [
        (3, -2), (3, -1), (3, 0), (3, 1), (4, -1), (4, 0),
        (-4, -2), (-4, -1), (-4, 0), (-4, 1), (-5, -1), (-5, 0),
    ];

    public static FormationButtonsVisuals? Instance => Slot.Current;

    internal static readonly InstanceSlot<FormationButtonsVisuals> Slot = new();

    public CharacterManager? _characterManager;

    /// <summary>Every spot created, in creation order.</summary>
    public List<SceneObject> Buttons = new();

    private int gridColumns = 7;
    private int gridRows = 6;
    private int gridSpacing = 4;

    public int GridSpacing => gridSpacing;

    protected override void OnStart() => Invoke(nameof(BuildSpots), BuildDelay);

    public void BuildSpots()
    {
        Slot.Take(this);
        Buttons = new List<SceneObject>();
        for (var x = -(gridColumns / 2); x <= gridColumns / 2 - 1; x++)
        {
            for (var z = -(gridRows / 2); z <= gridRows / 2 - 1; z++) CreateSpot(x, z);
        }
        foreach (var (x, z) in ExtraSpots) CreateSpot(x, z);
    }

    protected override void OnDestroy() => Slot.Release(this);

    private void CreateSpot(int x, int z)
    {
        var at = Transform.Position + new Vector3(x * gridSpacing, 0f, z * gridSpacing);
        var spot = ResourceSpawner.SpawnFromResources(ResourcePaths.FormationButton, at, Quaternion.Identity);
        Buttons.Add(spot);
        spot.Transform.SetParent(Transform, keepWorldPose: true);
    }

    /// <summary>Deploys the selected troop on the touched spot.</summary>
    public void OnPressButton(SceneObject spot) => _characterManager.OrNull()?.SpawnCharacter(spot);

    /// <summary>Shows every spot again, for a fresh army.</summary>
    public void RestartButtons()
    {
        foreach (var spot in Buttons)
            if (spot.IsAlive()) spot.SetActive(true);
    }

    /// <summary>Hides the whole grid once the battle starts.</summary>
    public void HideButtons() => SceneObject.SetActive(false);

    // The pointer goes down on a spot's collider: that spot is told.
    protected override void OnUpdate()
    {
        if (!GameInput.GetMouseButtonDown(0) || Buttons.Count == 0) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(GameInput.MousePosition);
        if (!Physics.Raycast(ray, out var hit, TouchRayLength, Layers.DefaultRaycastMask, QueryTriggers.Collide)) return;
        hit.Collider.GetComponentInParent<FormationButton>()?.OnPointerDownOnSpot();
    }
}
