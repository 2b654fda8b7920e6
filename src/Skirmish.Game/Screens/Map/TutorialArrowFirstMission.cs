using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>
/// The arrow at the first mission on a first visit to the map. It goes for good once the player presses a
/// location or pans the map, and never comes back once the tutorial is finished.
/// </summary>
public sealed class TutorialArrowFirstMission : Behaviour
{
    /// <summary>A pan of the map camera farther than this dismisses the arrow.</summary>
    public const float DismissDistance = 10f;

    [NonCopied] private Vector3 startCameraPosition;
    [NonCopied] private bool _hasCamera;
    [NonCopied] private readonly Action _dismiss;

    public TutorialArrowFirstMission() => _dismiss = Dismiss;

    protected override void OnEnable() => GameModel.LocationPressed.Subscribe(_dismiss);

    protected override void OnDisable() => GameModel.LocationPressed.Unsubscribe(_dismiss);

    protected override void OnStart()
    {
        var camera = Camera.Main.OrNull();
        _hasCamera = camera is not null;
        if (camera is not null) startCameraPosition = camera.Transform.Position;
        if (GameModel.IsTutorialFinished()) Dismiss();
    }

    protected override void OnUpdate()
    {
        var camera = Camera.Main.OrNull();
        if (camera is null) return;
        if (!_hasCamera)
        {
            // A camera that appears after the arrow marks where panning is measured from.
            startCameraPosition = camera.Transform.Position;
            _hasCamera = true;
            return;
        }
        if (Vector3.Distance(camera.Transform.Position, startCameraPosition) > DismissDistance) Dismiss();
    }

    public void Dismiss()
    {
        GameModel.SetFirstMissionPressed(true);
        GameModel.SetTutorialFinished(true);
        Destroy(SceneObject);
    }
}
