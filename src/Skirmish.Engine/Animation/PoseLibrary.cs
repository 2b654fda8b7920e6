/*
 * Turns a pose name and a phase into a PoseSample by plain arithmetic. Sample cleans the phase,
 * starts from an all-zero sample and lets one case of its switch write the parts that pose moves;
 * parts left at zero stay at rest when PoseRig applies the result. No state is kept between calls,
 * so equal inputs give equal samples and PoseRig can sample off the frame's thread. Some helpers
 * assign a field and others add to it, so when a case chains them the assigning one has to run
 * first.
 */
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// The pose of each <see cref="PoseKind"/> at a phase. Angles follow <see cref="WorldAxes"/>: about a
/// part's X axis a negative angle swings a hanging limb forward and up, a positive one backward.
/// </summary>
public static class PoseLibrary
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>The pose of <paramref name="kind"/> at <paramref name="phase"/>: the fraction of a cycle, or the progress of a one-shot, in [0, 1].</summary>
    public static PoseSample Sample(PoseKind kind, float phase)
    {
        // Clamping does not wrap: 1.2 becomes 1, not 0.2, so looping is up to the caller. NaN and
        // both infinities become 0.
        var p = float.IsFinite(phase) ? MathX.Clamp01(phase) : 0f;
        var s = default(PoseSample);
        // PoseKind.None and undefined values match no case and return the zero sample, which is
        // the rest pose.
        switch (kind)
        {
            case PoseKind.Idle: Idle(ref s, p); break;
            case PoseKind.Walk: Stride(ref s, p, legs: 25f, arms: 20f, lean: 3f, bob: 0.03f); break;
            case PoseKind.Run: Stride(ref s, p, legs: 45f, arms: 40f, lean: 12f, bob: 0.07f); break;
            case PoseKind.MeleeSwing: MeleeSwing(ref s, p); break;
            case PoseKind.BowDraw: BowDraw(ref s, p); break;
            case PoseKind.RifleAim: RifleAim(ref s, p, 0f); break;
            case PoseKind.RifleShoot: RifleAim(ref s, p, Recoil(p)); break;
            case PoseKind.Throw: Throw(ref s, p); break;
            case PoseKind.Reload: Reload(ref s, p); break;
            // Crouch assigns Body.X = 15, so the sway must be added after it; the lean then runs
            // between 13.5 and 16.5 degrees.
            case PoseKind.CrouchIdle: Crouch(ref s); s.Body.X += 1.5f * MathF.Sin(Tau * p); Hold(ref s); break;
            case PoseKind.CrouchWalk: Crouch(ref s); CrouchStep(ref s, p); Hold(ref s); break;
            case PoseKind.CrouchShoot: Crouch(ref s); RifleArms(ref s, Recoil(p)); break;
            case PoseKind.DeathFall: DeathFall(ref s, p); break;
            case PoseKind.SpawnRise: SpawnRise(ref s, p); break;
            case PoseKind.Mine: Mine(ref s, p); break;
            case PoseKind.Cast: Cast(ref s, p); break;
        }
        return s;
    }

    /// <summary>
    /// One full cycle over the phase: 0 at 0, 0.5 and 1, peaking at 0.25 and lowest at 0.75, so a
    /// looping pose joins up at its ends.
    /// </summary>
    private static float Wave(float p) => MathF.Sin(Tau * p);

    private static float EaseIn(float t) => t * t;

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    // A kick at the start of each cycle that dies away within its first quarter.
    private static float Recoil(float p) => p < 0.25f ? 1f - p / 0.25f : 0f;

    // Piecewise-linear keys (phase, value), phases rising from 0 to 1.
    private static float Keys(float p, float p0, float v0, float p1, float v1, float p2, float v2, float p3, float v3)
    {
        // Picks the first segment whose end is not yet passed. For the MeleeSwing arm, p = 0.475
        // lies halfway from 0.4 to 0.55 and gives -90, midway between -150 and -30.
        if (p <= p1) return MathX.Lerp(v0, v1, MathX.InverseLerp(p0, p1, p));
        if (p <= p2) return MathX.Lerp(v1, v2, MathX.InverseLerp(p1, p2, p));
        return MathX.Lerp(v2, v3, MathX.InverseLerp(p2, p3, p));
    }

    private static void Idle(ref PoseSample s, float p)
    {
        var w = Wave(p);
        s.Body.X = 1.5f * w;
        s.BodyOffset.Y = 0.01f * w;
        s.LeftArm.Z = -(4f + 2f * w);
        s.RightArm.Z = 4f + 2f * w;
        s.Head.Y = 8f * w;
        s.MountOffset.Y = 0.01f * w;
    }

    /// <summary>
    /// Each arm swings against the leg on its own side. Walk at p = 0.25 has the left leg 25
    /// degrees back and the left arm 20 degrees forward, the right side mirrored.
    /// </summary>
    private static void Stride(ref PoseSample s, float p, float legs, float arms, float lean, float bob)
    {
        var w = Wave(p);
        s.LeftLeg.X = legs * w;
        s.RightLeg.X = -legs * w;
        s.LeftArm.X = -arms * w;
        s.RightArm.X = arms * w;
        s.Body.X = lean;
        // Two steps per cycle: the body rises at each.
        var step = MathF.Abs(w);
        s.BodyOffset.Y = bob * step;
        s.MountOffset.Y = bob * 1.5f * step;
        // Uses the signed wave, so the mount rocks once per cycle while it bobs twice.
        s.Mount.X = lean * 0.5f * w;
    }

    private static void MeleeSwing(ref PoseSample s, float p)
    {
        // Wind up overhead, strike down fast, recover.
        s.RightArm.X = Keys(p, 0f, -20f, 0.4f, -150f, 0.55f, -30f, 1f, -20f);
        s.Body.Y = Keys(p, 0f, 0f, 0.4f, -20f, 0.55f, 20f, 1f, 0f);
        s.Body.X = Keys(p, 0f, 0f, 0.4f, -4f, 0.55f, 10f, 1f, 0f);
        s.LeftArm.X = -30f;
    }

    private static void BowDraw(ref PoseSample s, float p)
    {
        // Draws over the cycle and lets go at 95 %, when the arrow leaves.
        var draw = p < 0.95f ? EaseOut(p / 0.95f) : 1f - (p - 0.95f) / 0.05f;
        // The head hangs from the body, so its opposite turn cancels this one and keeps the face
        // forward.
        s.Body.Y = -15f;
        s.Head.Y = 15f;
        s.LeftArm.X = -90f;
        s.LeftArm.Y = 10f;
        s.RightArm.X = -85f;
        // Both branches give draw = 1 at p = 0.95, so the arm does not jump there; by p = 0.975 it
        // is half released, at -22.5 degrees.
        s.RightArm.Y = -45f * draw;
    }

    private static void RifleArms(ref PoseSample s, float recoil)
    {
        s.LeftArm.X = -80f - 12f * recoil;
        s.LeftArm.Y = 20f;
        s.RightArm.X = -75f - 12f * recoil;
        s.RightArm.Y = -10f;
        // Added, not assigned, to keep the lean the caller has already set: CrouchShoot at p = 0
        // gives 15 - 4 = 11 degrees.
        s.Body.X += -4f * recoil;
        s.WeaponOffset.Z = -0.08f * recoil;
    }

    private static void RifleAim(ref PoseSample s, float p, float recoil)
    {
        s.Body.X = 1f * Wave(p);
        s.Body.Y = -10f;
        s.Head.Y = 10f;
        RifleArms(ref s, recoil);
    }

    private static void Throw(ref PoseSample s, float p)
    {
        // Overarm: back over the shoulder, fling forward, follow through.
        s.RightArm.X = Keys(p, 0f, 0f, 0.45f, -170f, 0.6f, -40f, 1f, 0f);
        s.Body.X = Keys(p, 0f, 0f, 0.45f, -8f, 0.6f, 12f, 1f, 0f);
        s.Body.Y = Keys(p, 0f, 0f, 0.45f, -25f, 0.6f, 15f, 1f, 0f);
        s.LeftArm.X = -60f;
    }

    private static void Reload(ref PoseSample s, float p)
    {
        s.Head.X = 20f;
        s.LeftArm.X = -45f;
        s.LeftArm.Y = 20f;
        // The doubled frequency makes two strokes per cycle, between -45 and -15 degrees.
        s.RightArm.X = -30f + 15f * MathF.Sin(Tau * 2f * p);
        s.Weapon.X = 30f;
    }

    private static void Crouch(ref PoseSample s)
    {
        s.BodyOffset.Y = -0.35f;
        // Legs and body both hang from the root, so they must sink equally or the hips would come
        // apart.
        s.LegOffset.Y = -0.35f;
        s.LeftLeg.X = -50f;
        s.RightLeg.X = -50f;
        s.Body.X = 15f;
    }

    private static void CrouchStep(ref PoseSample s, float p)
    {
        var w = Wave(p);
        s.LeftLeg.X += 15f * w;
        s.RightLeg.X -= 15f * w;
        s.BodyOffset.Y += 0.02f * MathF.Abs(w);
    }

    private static void Hold(ref PoseSample s)
    {
        s.LeftArm.X = -40f;
        s.RightArm.X = -40f;
    }

    private static void DeathFall(ref PoseSample s, float p)
    {
        // Squaring the phase makes the fall gather speed: halfway through, only a quarter of each
        // turn and drop is reached.
        var e = EaseIn(p);
        s.Body.X = -85f * e;
        s.BodyOffset.Y = -0.85f * e;
        s.LegOffset.Y = -0.85f * e;
        s.LeftLeg.X = -80f * e;
        s.RightLeg.X = -75f * e;
        s.LeftArm.X = -100f * e;
        s.RightArm.X = -120f * e;
        s.Head.X = -20f * e;
        s.Mount.Z = 80f * e;
        s.MountOffset.Y = -0.5f * e;
    }

    private static void SpawnRise(ref PoseSample s, float p)
    {
        // Falls from 1 to 0, so the figure starts 1.2 hip heights down and ends exactly in its
        // rest pose.
        var below = 1f - EaseOut(p);
        s.BodyOffset.Y = -1.2f * below;
        s.LegOffset.Y = -1.2f * below;
        s.LeftArm.X = -150f * below;
        s.RightArm.X = -150f * below;
        s.Head.X = 20f * below;
    }

    private static void Mine(ref PoseSample s, float p)
    {
        var arms = Keys(p, 0f, -20f, 0.5f, -160f, 0.65f, -10f, 1f, -20f);
        s.LeftArm.X = arms;
        s.RightArm.X = arms;
        s.Body.X = Keys(p, 0f, 0f, 0.5f, -5f, 0.65f, 20f, 1f, 0f);
    }

    private static void Cast(ref PoseSample s, float p)
    {
        var w = Wave(p);
        s.LeftArm.X = -160f + 10f * w;
        s.RightArm.X = -160f - 10f * w;
        s.LeftArm.Z = -15f;
        s.RightArm.Z = 15f;
        s.Head.X = -15f;
        s.BodyOffset.Y = 0.03f * w;
    }
}
