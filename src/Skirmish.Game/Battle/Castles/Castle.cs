using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Castles;

/// <summary>
/// A stock of castle life that attackers wear down. When it is used up the castle leaves its broken copy
/// and an explosion, may win the castle-siege battle, and is removed.
/// </summary>
public sealed class Castle : Behaviour
{

    public float lives = 1000f;
    public float size = 10f;
    public SceneObject? fracture;
    public bool _victoryOnDestroy;

    [NonCopied] private bool _fallen;

    public bool HasFallen => _fallen;

    protected override void OnUpdate()
    {
        if (lives > 0f || _fallen) return;
        _fallen = true;
        lives = 0f;
        var position = Transform.Position;
        if (fracture is not null)
        {
            // The gate pieces are modelled in world axes and lie unturned.
            var unturned = SceneObject.Name is "Castle gate" or "1";
            var rotation = unturned ? Quaternion.Identity : WorldAxes.Euler(0f, Transform.EulerAngles.Y, 0f);
            Scene.Instantiate(fracture, position, rotation);
        }
        if (Resources.Exists(ResourcePaths.Explosion)) ResourceSpawner.SpawnFromResources(ResourcePaths.Explosion, position + WorldAxes.Up * 3f);
        if (_victoryOnDestroy && CompareTag(Tags.EnemyCastle)) Manager.victory = true;
        Destroy(SceneObject);
    }
}
