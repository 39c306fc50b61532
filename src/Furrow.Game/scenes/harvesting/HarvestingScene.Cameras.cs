using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Audio;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game.Audio;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The driving camera with its engine-start shake, the overview camera, and the level's sounds.</summary>
public sealed partial class HarvestingScene
{
    /// <summary>The gameplay camera's own far clip; richer devices see to 110 m.</summary>
    private const float FarClip = 85f;

    private void BuildCameras()
    {
        // Shown only when no other camera is: never a blank sky.
        var overview = new GameObject("OverviewCam");
        overview.Transform.Position = new Vector3(-20, 70, -70);
        overview.Transform.LookAt(new Vector3(0, 0, 40));
        overview.AddComponent(new Camera { Depth = -10, FieldOfView = 55f, FarClip = 300f });

        var rig = new GameObject("DriveCam");
        // A level cab view from above the bonnet lost a fence at the nose under its lower edge: the rig seemed to drive through it.
        rig.AddComponent(new DriveCamera { FollowDistance = 8.5f, FollowHeight = 3.4f, CabPitch = 14f });
        var lens = new GameObject("Cam", rig.Transform);
        gm.Cam = lens.AddComponent(new Camera { Depth = DriveDepth, FieldOfView = 55f, FarClip = FarClip });
        // The engine's first turn shakes the view for a moment.
        var shake = new AnimationClip("Shake", false,
            new TransformTrack("", TrackProperty.Position, (0f, Vector3.Zero), (0.1f, new Vector3(0.06f, 0.05f, 0)), (0.25f, new Vector3(-0.05f, -0.03f, 0)),
                (0.45f, new Vector3(0.03f, 0.02f, 0)), (0.8f, Vector3.Zero)));
        Animated(lens, AnimatorController.Switch("Cam", "Cam", shake, AnimationClip.Still()));
        gm.DriveCam = rig;
    }

    private void BuildSounds()
    {
        var sounds = new GameObject("Sounds").Transform;
        AudioSource Source(string name, AudioClip clip, bool loop = false, float volume = 1f)
        {
            var o = new GameObject(name, sounds);
            return o.AddComponent(new AudioSource { Clip = clip, Loop = loop, Volume = volume });
        }
        gm.AnimationBg = Source("AnimationBg", ClipLibrary.MusicLoop, loop: true, volume: 0.8f);
        gm.BGM = Source("BGM", ClipLibrary.MusicLoop, loop: true, volume: 0.6f);
        gm.FuelFillSound = Source("FuelFillSound", HarvestSounds.Pouring, loop: true);
        gm.EngineStartSound = Source("EngineStartSound", HarvestSounds.EngineStart);
        gm.CaltivatorBGM = Source("CaltivatorBGM", HarvestSounds.Working(0), loop: true, volume: 0.7f);
        gm.FieldPlainerBGM = Source("FieldPlainerBGM", HarvestSounds.Working(1), loop: true, volume: 0.7f);
        gm.SeedDrillerBGM = Source("SeedDrillerBGM", HarvestSounds.Working(2), loop: true, volume: 0.7f);
        gm.FertilizerBGM = Source("FertilizerBGM", HarvestSounds.Working(3), loop: true, volume: 0.7f);
        gm.HarvesterBGM = Source("HarvesterBGM", HarvestSounds.Working(4), loop: true, volume: 0.7f);
        gm.WaterBGM = Source("WaterBGM", HarvestSounds.Water, loop: true, volume: 0.8f);
        gm.CheckpointSounds = [Source("Checkpoint0", ClipLibrary.CoinJingle), Source("Checkpoint1", ClipLibrary.SuccessJingle), Source("Checkpoint2", ClipLibrary.Click)];
        gm.CheckPointEffects = [Sparkle(new Vector3(1f, 0.85f, 0.3f)), Sparkle(new Vector3(0.5f, 1f, 0.5f))];
    }

    /// <summary>A burst of coloured sparks around the camera's target, shown for a moment at a checkpoint.</summary>
    private GameObject Sparkle(Vector3 rgb)
    {
        var o = Inactive(new GameObject("CheckPointEffect", gm.DriveCam.Transform));
        o.Transform.LocalPosition = new Vector3(0, -1.5f, 6f);
        o.AddComponent(new Engine.Effects.ParticleSystem
        {
            StartSize = 0.18f, EndSizeFactor = 0.3f, StartLifetime = 1.1f, StartSpeed = 4f, SpreadAngle = 70f, EmissionRate = 80f,
            Loop = false, Duration = 0.5f, Gravity = new Vector3(0, -3f, 0),
            StartColor = new Engine.Graphics.Color(rgb.X, rgb.Y, rgb.Z, 1f), EndColor = new Engine.Graphics.Color(1f, 1f, 1f, 0f),
        });
        return o;
    }
}
