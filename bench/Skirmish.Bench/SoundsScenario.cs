/*
 * Renders the game's sounds without a sound device, saves them and prints measurements of each.
 * Run builds a runtime and a scene holding the sound hub, reports each clip in the shared bank,
 * then has MixBattle drive the same runtime through a scripted battle. After each step, Mix adds
 * the active voices into that frame's slice of one stereo buffer, and the finished buffer goes
 * through Report like a clip. The scene must be loaded and stepped before MixBattle, which needs
 * the hub and the effect objects that BuildScene hands back.
 */
using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Audio;
using Skirmish.Game.Audio.Recipes;
using Skirmish.Game.State;

namespace Skirmish.Bench;

/// <summary>
/// Every synthesised clip and a 20 s battle mixed through the sound hub, written as WAV files, with each
/// one's length, peak, loudness, brightness and ring time, and the cost of making them.
/// </summary>
public sealed class SoundsScenario : IBenchScenario
{
    private const int MixRate = 44100;
    private const float Frame = 1f / 60f;
    private const float MixSeconds = 20f;
    private const string SceneName = "SoundsBench";

    public string Name => "sounds";

    public string Description => "DIR: writes every clip and a 20 s battle mix as WAV files; prints length, peak, RMS and synthesis time";

    public int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: sounds DIR");
            return 2;
        }
        var dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        Log.WriteToConsole = false;

        // Cold, as at a game start: reading the recipes, rendering them, building the scene, the first frame.
        var watch = Stopwatch.StartNew();
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        new AudioContent().Register(runtime);
        // Counted from the watch's start, so creating the runtime is included. The watch keeps
        // running: the first-frame figure below contains this one.
        var registered = watch.Elapsed.TotalMilliseconds;
        // The three slots are null until the scene's build callback replaces the array, so nothing
        // may read them before the scene has been loaded.
        var effects = new List<SceneObject>[3];
        runtime.Scenes.Register(SceneName, b => effects = BuildScene(b));
        runtime.LoadScene(SceneName);
        runtime.Step(Frame);
        var firstFrame = watch.Elapsed.TotalMilliseconds;
        var bank = SoundBank.Shared;

        var total = 0;
        foreach (var set in bank.Sets)
        {
            for (var i = 0; i < set.Clips.Length; i++)
            {
                // A set with one clip keeps its plain name; a set of three gives name_1 to name_3.
                // The name is both the WAV file's name and part of the metric keys, so two equal
                // names would overwrite each other.
                var name = set.Clips.Length == 1 ? set.Name : $"{set.Name}_{i + 1}";
                Report(dir, name, set.Clips[i]);
                total++;
            }
        }
        Report(dir, "Music", bank.Music);

        var mix = MixBattle(runtime, effects[0], effects[1][0], effects[2], out var clipped);
        Report(dir, "BattleMix", mix);
        Metrics.Print("sounds.BattleMix.clipped_samples", clipped, "samples");
        Metrics.Print("sounds.BattleMix.plays", AudioSystem.Of(runtime).TotalPlays, "plays");

        // The extra one is the music. The battle mix is not counted.
        Metrics.Print("sounds.clips", total + 1, "clips");
        Metrics.Print("sounds.recipes_read_ms", registered, "ms");
        Metrics.Print("sounds.synthesis_ms", bank.SynthesisTime.TotalMilliseconds, "ms");
        Metrics.Print("sounds.first_frame_ms", firstFrame, "ms");
        return 0;
    }

    /// <summary>The scene, and its muzzle, laser and attack effects (hidden, so the frame loop cannot find them).</summary>
    private static List<SceneObject>[] BuildScene(SceneBuilder b)
    {
        var muzzles = new List<SceneObject>();
        var lasers = new List<SceneObject>();
        var attacks = new List<SceneObject>();
        var camera = b.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 22f, -38f);
        camera.Transform.EulerAngles = new Vector3(36.139f, 0f, 0f);
        camera.AddComponent(new Camera());
        camera.AddComponent(new AudioListener());
        b.Add(GameSoundsBuilder.BuildHub());
        b.Add(GameSoundsBuilder.BuildMusicCreator());
        RifleSoundType[] guns = [RifleSoundType.AK47, RifleSoundType.M4, RifleSoundType.PistolA, RifleSoundType.M249, RifleSoundType.ShotgunA, RifleSoundType.MP5K, RifleSoundType.SVD, RifleSoundType.MAC10];
        for (var i = 0; i < guns.Length; i++)
        {
            var muzzle = b.Create("Muzzle " + guns[i]);
            muzzle.AddComponent(new PlayRifleSound { _weaponType = guns[i] });
            // Switched off only after its component is attached; Flash later switches it on to
            // make the sound.
            muzzle.SetActive(false);
            muzzles.Add(muzzle);
        }
        var laser = b.Create("Muzzle Laser");
        laser.AddComponent(new PlayLazerRifleSound());
        laser.SetActive(false);
        lasers.Add(laser);
        for (var g = 0; g < AttackSoundGroup.SoundNames.Length; g++)
        {
            var attack = b.Create("Attack " + g);
            attack.AddComponent(new PlayPlayAttackSoundGroup { _soundsGroup = g });
            attack.SetActive(false);
            attacks.Add(attack);
        }
        // Run picks these by position: 0 muzzles, 1 lasers, 2 attacks. Changing the order here
        // means changing the MixBattle call too.
        return [muzzles, lasers, attacks];
    }

    /// <summary>20 s of a battle: the call to arms, troops reporting, a melee with gunfire and blasts, victory.</summary>
    private static AudioClip MixBattle(Runtime runtime, List<SceneObject> muzzles, SceneObject laser, List<SceneObject> attacks, out int clipped)
    {
        var frames = (int)(MixSeconds / Frame);
        // 44100 / 60 = 735 audio frames for each game step, a whole number, so the slices join
        // without gaps. Another mix rate or step length has to keep that division exact and agree
        // with Frame.
        var perFrame = MixRate / 60;
        // Two floats for each audio frame, left then right, starting at zero because Mix only
        // adds.
        var buffer = new float[frames * perFrame * 2];
        var hub = GameSounds.Instance!;
        // A fixed seed, with the draws below taken in a fixed order. Adding, removing or
        // reordering a draw changes the rest of the battle, and so the figures compared between
        // runs.
        var random = new RandomSource(11);
        GameModel.BattleStarted.Raise();
        Vector3 Somewhere() => new(random.Range(-40f, 40f), 0f, random.Range(-8f, 8f));
        // Turns a rate per second into a threshold per frame: 5 a second gives 5 / 60, about
        // 0.083. Each call uses up one random draw.
        bool Chance(float perSecond) => random.Value() < perSecond * Frame;
        void Flash(SceneObject o)
        {
            // Nothing here switches an effect off after its flash, so from the second flash on it
            // is already active. Going off first makes the second call a real change from inactive
            // to active.
            o.SetActive(false);
            o.SetActive(true);
        }

        for (var f = 0; f < frames; f++)
        {
            var t = f * Frame;
            var previous = t - Frame;
            // True on the frame whose step crosses the given time: 2.6 s is reached at frame 156,
            // since frame 155 is at about 2.583 s. Testing for equality would miss cues through
            // float rounding.
            bool At(float when) => previous < when && t >= when;

            if (At(0.3f)) hub.BattleStartSound(1f);
            if (At(0.8f) || At(1.5f)) hub.PlayButtonSound();
            if (At(1.0f) || At(1.6f) || At(2.2f)) hub.PlaySoldierReadySound(random.Range(0.9f, 1.1f));
            if (At(2.6f)) hub.PlayRobotReadySound();
            if (At(3.0f)) hub.PlayWizardReadySound();
            if (At(3.3f)) hub.PlayGoblinReadySound();
            // The melee lies strictly between the opening calls and the victory. In the gun loop,
            // gun 0's sine takes about 9 s a cycle and is above 0.3 for some 40% of it; higher
            // guns cycle faster and start at another phase. The sine is tested first, so a gun
            // between bursts uses no random draw.
            if (t is > 3.5f and < 16f)
            {
                if (Chance(5f)) hub.PlaySwordSounds(Somewhere());
                if (Chance(1f)) hub.PlaySplatSounds(Somewhere());
                if (Chance(4f)) Flash(attacks[random.Range(0, attacks.Count)]);
                // Each gun fires in bursts; its component lets one shot in 0.3 s through.
                for (var g = 0; g < muzzles.Count; g++)
                    if (MathF.Sin(t * (0.7f + 0.13f * g) + g) > 0.3f && Chance(8f)) Flash(muzzles[g]);
                if (Chance(2f)) Flash(laser);
                if (Chance(0.4f)) hub.PlayExplosion();
            }
            if (At(8f)) hub.PlayRocketLaunch();
            if (At(9.1f)) hub.PlayExplosion();
            if (At(11f) || At(13f)) hub.PlaySniperRifleSound();
            if (At(11.8f)) hub.PlayDryFireSound();
            if (At(12.3f)) hub.PlayReload();
            if (At(16.5f))
            {
                hub.PlayVictorySound();
                GameModel.RaiseVictory();
            }

            // Step before mixing, so that sounds asked for in this frame can be heard in its own
            // slice.
            runtime.Step(Frame);
            Mix(AudioSystem.Of(runtime).Voices, buffer.AsSpan(f * perFrame * 2, perFrame * 2));
        }
        // Counts single samples, left and right apart, that pass full scale once the voices are
        // summed. The buffer itself is left unclamped.
        clipped = 0;
        foreach (var s in buffer)
            if (MathF.Abs(s) > 1f) clipped++;
        return new AudioClip("BattleMix", buffer, 2, MixRate);
    }

    // The desktop's mix, offline: each voice read at its playback rate from its own cursor, gained and panned.
    private static void Mix(IReadOnlyList<AudioVoice> voices, Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        foreach (var voice in voices)
        {
            var clip = voice.Clip;
            // Clip frames to advance for each output frame: a 22050 Hz clip at rate 1 moves by
            // 0.5. The cast to double keeps the fraction accurate over long clips.
            var step = (double)voice.PlaybackRate * clip.SampleRate / MixRate;
            // Pan only turns down the far side: at 0 both sides have the full gain, at 0.5 the
            // left has half and the right all of it.
            var left = voice.Gain * MathF.Min(1f, 1f - voice.Pan);
            var right = voice.Gain * MathF.Min(1f, 1f + voice.Pan);
            var cursor = voice.MixerCursor;
            // A step of zero or less adds nothing and leaves the cursor where it was.
            for (var i = 0; i < frames && step > 0; i++)
            {
                if (cursor >= clip.Frames)
                {
                    if (!voice.Loop) break;
                    // The remainder keeps the fraction past the end, so a loop of 1000 frames goes
                    // from 1000.5 to 0.5 without a jump in timing.
                    cursor %= clip.Frames;
                }
                var i0 = (int)cursor;
                // The neighbour to blend with. After the last frame a loop blends into its first,
                // while a one-shot repeats its last, which keeps the index in range.
                var i1 = i0 + 1 < clip.Frames ? i0 + 1 : voice.Loop ? 0 : i0;
                var frac = (float)(cursor - i0);
                float l, r;
                if (clip.Channels == 1) l = r = Lerp(clip.Samples[i0], clip.Samples[i1], frac);
                else
                {
                    l = Lerp(clip.Samples[i0 * 2], clip.Samples[i1 * 2], frac);
                    r = Lerp(clip.Samples[i0 * 2 + 1], clip.Samples[i1 * 2 + 1], frac);
                }
                stereo[i * 2] += l * left;
                stereo[i * 2 + 1] += r * right;
                cursor += step;
            }
            // Stored on the voice so the next slice carries on from here; without it each frame
            // would replay the same stretch.
            voice.MixerCursor = cursor;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Report(string dir, string name, AudioClip clip)
    {
        WavWriter.Save(Path.Combine(dir, name + ".wav"), clip);
        var s = clip.Samples;
        var peak = 0f;
        double sum = 0;
        foreach (var x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += (double)x * x;
        }
        // Taken over the samples of all channels together. The floor of 1 avoids dividing by zero,
        // so an empty clip gives 0.
        var rms = Math.Sqrt(sum / Math.Max(1, s.Length));
        Metrics.Print($"sounds.{name}.length_s", clip.Length, "s");
        Metrics.Print($"sounds.{name}.peak_dbfs", Db(peak), "dBFS");
        Metrics.Print($"sounds.{name}.rms_dbfs", Db(rms), "dBFS");
        Metrics.Print($"sounds.{name}.centroid_hz", Centroid(clip), "Hz");
        Metrics.Print($"sounds.{name}.ring_s", RingTime(clip, peak), "s");
    }

    /// <summary>
    /// Amplitude to decibels: 0.5 gives about -6. The floor of -180 is what 1e-9 itself would give,
    /// and keeps silence from becoming minus infinity.
    /// </summary>
    private static double Db(double linear) => linear > 1e-9 ? 20.0 * Math.Log10(linear) : -180.0;

    /// <summary>Seconds until the sound last comes within 40 dB of its peak: how long it is heard.</summary>
    private static float RingTime(AudioClip clip, float peak)
    {
        // 40 dB below the peak is a hundredth of its amplitude. The peak must be this clip's own:
        // the backward search then stops at the peak sample at the latest, and the final 0 is left
        // for a clip with no samples.
        var threshold = peak * 0.01f;
        for (var i = clip.Samples.Length - 1; i >= 0; i--)
            if (MathF.Abs(clip.Samples[i]) >= threshold) return (float)(i / clip.Channels) / clip.SampleRate;
        return 0f;
    }

    /// <summary>Power-weighted mean frequency over the clip: low for booms, high for cracks and hiss.</summary>
    private static double Centroid(AudioClip clip)
    {
        const int n = 1024;
        var re = new double[n];
        var im = new double[n];
        // Windows of 1024 frames overlap by half. The first is always taken; later ones only if
        // they fit whole, so a clip of 1500 frames is judged by its first 1024.
        double weighted = 0, power = 0;
        // Short clips are padded with silence to one window.
        for (var start = 0; start == 0 || start + n <= clip.Frames; start += n / 2)
        {
            for (var i = 0; i < n; i++)
            {
                // A Hann window fades both ends to zero, which limits how far a tone spreads into
                // other bins.
                var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
                var at = start + i;
                var x = at >= clip.Frames ? 0f : clip.Channels == 1 ? clip.Samples[at] : 0.5f * (clip.Samples[at * 2] + clip.Samples[at * 2 + 1]);
                re[i] = x * window;
                im[i] = 0;
            }
            Fft(re, im);
            // Bin 0, the constant offset, is left out, and so is the mirrored upper half. Bin k
            // stands for k * rate / n: at 44100 Hz, bin 10 is about 431 Hz.
            for (var k = 1; k < n / 2; k++)
            {
                var p = re[k] * re[k] + im[k] * im[k];
                weighted += p * k * clip.SampleRate / n;
                power += p;
            }
        }
        // Silence has no power to divide by, so it reports 0.
        return power > 0 ? weighted / power : 0;
    }

    /// <summary>
    /// An in-place radix-2 transform: both arrays must have the same power-of-two length, and their
    /// contents are overwritten. The output is not scaled, which does not matter to Centroid
    /// because it takes a ratio.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        // Puts the input in bit-reversed order. j counts up from the top bit, so with n = 8, i = 1
        // pairs with 4 and i = 3 with 6. Swapping only when i < j keeps a pair from being swapped
        // back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Each pass joins neighbouring transforms of half the length into one of len; 1024 points
        // take ten passes.
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    // Both inputs are copied or combined into locals first, because the four
                    // writes below overwrite the places they came from.
                    var ur = re[i + k];
                    var ui = im[i + k];
                    var vr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var vi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k] = ur + vr;
                    im[i + k] = ui + vi;
                    re[i + k + len / 2] = ur - vr;
                    im[i + k + len / 2] = ui - vi;
                }
            }
        }
    }
}
