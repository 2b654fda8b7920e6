/*
 * Holds one static set of clips and builds from it the ordered list of poses for a figure,
 * depending on its weapon. The clips are shared by all figures, so changing one would change it
 * for the whole gallery; only the list is new for each call.
 */
using Skirmish.Engine.Animation;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Scenes;

/// <summary>The poses a gallery figure shows in turn, picked by what it carries: each a shared clip and how long it is shown.</summary>
internal static class UnitGalleryClips
{
    private static readonly AnimationClip Idle = new("Idle", 2f, WrapMode.Loop, PoseKind.Idle);
    private static readonly AnimationClip Walk = new("Walk", 1f, WrapMode.Loop, PoseKind.Walk);
    private static readonly AnimationClip Run = new("Running", 0.6f, WrapMode.Loop, PoseKind.Run);
    private static readonly AnimationClip Swing = new("Attacking", 0.9f, WrapMode.Loop, PoseKind.MeleeSwing);
    private static readonly AnimationClip Bow = new("Shoot arrow", 1.2f, WrapMode.Loop, PoseKind.BowDraw);
    private static readonly AnimationClip Shoot = new("Shoot", 0.4f, WrapMode.Loop, PoseKind.RifleShoot);
    private static readonly AnimationClip Cast = new("Cast", 1f, WrapMode.Loop, PoseKind.Cast);
    private static readonly AnimationClip Mine = new("Mine", 1f, WrapMode.Loop, PoseKind.Mine);
    /// <summary>
    /// Clips that play once are shown longer than they last, so they finish before the next step:
    /// this one runs 1.4 seconds and is shown for 1.6.
    /// </summary>
    private static readonly AnimationClip Reload = new("Reload", 1.4f, WrapMode.Once, PoseKind.Reload);
    private static readonly AnimationClip Throw = new("ThrowGrenade", 1f, WrapMode.Once, PoseKind.Throw);
    private static readonly AnimationClip CrouchShoot = new("CrouchShoot", 0.5f, WrapMode.Loop, PoseKind.CrouchShoot);
    private static readonly AnimationClip Death = new("Death", 1f, WrapMode.Once, PoseKind.DeathFall);
    private static readonly AnimationClip Rise = new("Rise", 1f, WrapMode.Once, PoseKind.SpawnRise);

    /// <summary>
    /// Every list opens with idle, walk and run, then an attack, and closes with death and rise, so
    /// a fallen figure gets up before the cycle restarts. A sword-like weapon gives 12.6 seconds in
    /// all, a staff 14.4 and a gun 17.
    /// </summary>
    public static (AnimationClip Clip, float Seconds)[] For(UnitLook look)
    {
        var steps = new List<(AnimationClip, float)> { (Idle, 3f), (Walk, 2f), (Run, 1.8f) };
        var gun = WeaponKinds.IsGun(look.Weapon);
        // Bow, staff and pickaxe have their own motion; anything else that isn't a gun, bare hands
        // included, falls through to the swing.
        var attack = look.Weapon switch
        {
            WeaponKind.Bow => Bow,
            WeaponKind.Staff => Cast,
            WeaponKind.Pickaxe => Mine,
            _ => gun ? Shoot : Swing,
        };
        steps.Add((attack, 2.4f));
        if (gun)
        {
            steps.Add((Reload, 1.6f));
            steps.Add((CrouchShoot, 1.6f));
            steps.Add((Throw, 1.2f));
        }
        if (look.Weapon == WeaponKind.Staff) steps.Add((Swing, 1.8f));
        steps.Add((Death, 2.2f));
        steps.Add((Rise, 1.2f));
        return steps.ToArray();
    }
}
