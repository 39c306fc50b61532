using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>Small motions that show the Art Board's pieces at work; the game's own scripts drive them in play.</summary>
public static class ArtBoardDemos
{
    /// <summary>Fills a load step by step, holds it full, then empties it, over and over.</summary>
    public sealed class FillCycler : Component
    {
        private float clock;
        public TrolleyLoad? Load { get; init; }
        public float SecondsPerStep { get; init; } = 1.2f;

        protected override void Update()
        {
            if (Load is null) return;
            clock += Runtime.Time.DeltaTime;
            var steps = Load.Steps.Count;
            var at = (int)(clock / SecondsPerStep) % (steps + 3);
            Load.Fill = Math.Min(at, steps) / (float)steps;
        }
    }

    /// <summary>Goes through a dog's moods in order, walking its path in the two moods that move.</summary>
    public sealed class MoodCycler : Component
    {
        private float clock = float.MaxValue;
        private int mood = -1;
        public AnimatorController[] Moods { get; init; } = [];
        public float SecondsPerMood { get; init; } = 2.5f;

        protected override void Update()
        {
            clock += Runtime.Time.DeltaTime;
            if (clock < SecondsPerMood || Moods.Length == 0) return;
            clock = 0;
            mood = (mood + 1) % Moods.Length;
            GetComponent<Animator>()!.Controller = Moods[mood];
            var mover = GetComponent<WaypointMover>()!;
            mover.Enabled = mood is LivestockAnimations.DogRun or LivestockAnimations.DogWalk;
            mover.Speed = mood == LivestockAnimations.DogWalk ? 1f : 2.7f;
        }
    }

    /// <summary>Lights a guide's children one after the other, half a second each.</summary>
    public sealed class Blinker : Component
    {
        private float clock;

        protected override void Update()
        {
            clock += Runtime.Time.DeltaTime;
            var lit = (int)(clock / 0.5f) % Transform.ChildCount;
            for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(i == lit);
        }
    }

    /// <summary>Tips wheat pieces over a trolley's open back, which fall and vanish where they land, while its load goes down.</summary>
    public sealed class WheatPour : Component
    {
        private readonly List<(GameObject Piece, Vector3 Velocity)> falling = new();
        private float clock;
        private float spawn;
        public TrolleyLoad? Load { get; init; }
        /// <summary>Where pieces leave the trolley, in its frame.</summary>
        public Vector3 Lip { get; init; } = new(0, 1.2f, -1.85f);
        public float Floor { get; init; } = 0.12f;

        protected override void Update()
        {
            var dt = Runtime.Time.DeltaTime;
            clock += dt;
            var pouring = clock % 10f < 7f;
            if (Load is not null) Load.Fill = pouring ? 1f - clock % 10f / 7.5f : 1f;
            spawn += dt;
            if (pouring && spawn > 0.18f)
            {
                spawn = 0;
                var k = falling.Count + (int)(clock * 7);
                var at = Transform.TransformPoint(Lip + new Vector3((k % 5 - 2) * 0.35f, 0, 0));
                var piece = ArtKit.WheatPiece(at, k * 53 % 360);
                falling.Add((piece, Transform.TransformDirection(new Vector3((k % 3 - 1) * 0.2f, 0.4f, -1.3f))));
            }
            for (var i = falling.Count - 1; i >= 0; i--)
            {
                var (piece, v) = falling[i];
                v += new Vector3(0, -9.81f, 0) * dt;
                piece.Transform.Position += v * dt;
                piece.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * dt);
                falling[i] = (piece, v);
                if (piece.Transform.Position.Y > Floor) continue;
                GameObject.Destroy(piece);
                falling.RemoveAt(i);
            }
        }
    }

    /// <summary>Flips a bool of an animator every few seconds (a gate opening and shutting).</summary>
    public sealed class Toggler : Component
    {
        private float clock;
        public Animator? Animator { get; init; }
        public string Parameter { get; init; } = "";
        public float Seconds { get; init; } = 3f;

        protected override void Update()
        {
            clock += Runtime.Time.DeltaTime;
            Animator?.SetBool(Parameter, clock % (2 * Seconds) < Seconds);
        }
    }

    /// <summary>Throws cut straw and ears up from a harvester's header; they tumble and vanish on the ground.</summary>
    public sealed class CutSpray : Component
    {
        private readonly List<(GameObject Bit, Vector3 Velocity)> flying = new();
        private float spawn;
        private int count;
        public IReadOnlyList<Mesh> Pieces { get; init; } = [];
        /// <summary>Where bits leave the header, in the harvester's frame.</summary>
        public Vector3 Mouth { get; init; }

        protected override void Update()
        {
            var dt = Runtime.Time.DeltaTime;
            spawn += dt;
            if (spawn > 0.08f && Pieces.Count > 0)
            {
                spawn = 0;
                count++;
                var at = Transform.TransformPoint(Mouth + new Vector3((count * 37 % 9 - 4) * 0.5f, 0, 0));
                var bit = ArtKit.Prop("Cut piece", Pieces[count % Pieces.Count], at, count * 71 % 360, isStatic: false);
                flying.Add((bit, Transform.TransformDirection(new Vector3((count % 5 - 2) * 0.4f, 2.2f + count % 3 * 0.4f, 0.8f))));
            }
            for (var i = flying.Count - 1; i >= 0; i--)
            {
                var (bit, v) = flying[i];
                v += new Vector3(0, -6f, 0) * dt;
                bit.Transform.Position += v * dt;
                bit.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 0.5f, 0.2f)), 7f * dt);
                flying[i] = (bit, v);
                if (bit.Transform.Position.Y > 0.05f) continue;
                GameObject.Destroy(bit);
                flying.RemoveAt(i);
            }
        }
    }
}
