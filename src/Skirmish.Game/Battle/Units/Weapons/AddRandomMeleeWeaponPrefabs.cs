using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>On a unit's weapon holder: hands it one of several weapon models when the unit is made, so copies of one template differ.</summary>
public sealed class AddRandomMeleeWeaponPrefabs : Behaviour
{
    public float _scaleMultiplier = 1f;
    public SceneObject[] _prefabs = [];

    protected override void OnCreate()
    {
        // A holder listed without models simply stays empty.
        if (_prefabs.Length == 0) return;
        var template = _prefabs[GameRandom.Range(0, _prefabs.Length)];
        if (template is null) return;
        var weapon = Scene.Instantiate(template, Transform.Position, Quaternion.Identity);
        weapon.Transform.SetParent(Transform, keepWorldPose: true);
        var scale = weapon.Transform.LocalScale;
        weapon.Transform.LocalScale = scale * _scaleMultiplier;
        weapon.Transform.LocalRotation = Quaternion.Identity;
    }
}
