using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelClues;

/// <summary>
/// Every level's clue is laid out well for every value its answer can take, not only for the one it ships with:
/// the scene is built again with other values of the same answer (each digit its clue can show, each position,
/// pose, cell, order and step), and each part of the clue must lie whole inside the zoomed view (unless it is a
/// backdrop wider or taller than the view), clear of the buttons in its top corners, and inside what it is drawn
/// on: the nearest box or disc of the clue behind its middle that is at least twice its size (a fruit inside its
/// canvas, a dot on its card, a pip on its die's face).
/// </summary>
public class ClueLayoutTests
{
    // A pixel of the engine's 1080 × 1920 view.
    private const float Slack = 1f;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_value_the_answer_can_take_draws_its_clue_whole_in_view_and_inside_what_it_is_drawn_on(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        var faults = new List<string>();
        int built = 0;
        foreach ((string name, LevelAnswer answer) in Variants(level))
        {
            LevelAnswers.Replacement = answer;
            game.Engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(level));
            game.Step();
            faults.AddRange(Faults(game, answer).Select(f => $"Level {level}, {name}: {f}"));
            built++;
        }
        LevelAnswers.Replacement = null;
        Assert.True(built > 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    // What is wrong with the built clue, if anything.
    private static IEnumerable<string> Faults(HeadlessGame game, LevelAnswer answer)
    {
        ScreenSize screen = game.Engine.Screen;
        ScreenRect[] corners = new[] { "BackBtn", "HintBtn" }.Select(b => game.RequireObject(b).GetComponent<UIRect>()!.ScreenRect).ToArray();
        foreach (GameObject clue in answer.FindClues(game.Engine))
        {
            Part[] parts = DeviceFeedback.Renderers(clue).Select(r => new Part(r, game.Engine)).ToArray();
            foreach (Part part in parts)
            {
                bool backdrop = part.Size.X > screen.Width || part.Size.Y > screen.Height;
                if (!backdrop && (part.Min.X < -Slack || part.Min.Y < -Slack || part.Max.X > screen.Width + Slack || part.Max.Y > screen.Height + Slack))
                    yield return $"'{part.Name}' runs out of the zoomed view ({part.Min} to {part.Max})";
                foreach (ScreenRect corner in corners)
                    if (part.Min.X < corner.X + corner.Width && part.Max.X > corner.X && part.Min.Y < corner.Y + corner.Height && part.Max.Y > corner.Y)
                        yield return $"'{part.Name}' lies under a corner button ({part.Min} to {part.Max})";
                if (DrawnOn(part, parts) is Part under && !under.Holds(part))
                    yield return $"'{part.Name}' runs past the edge of '{under.Name}' it is drawn on ({part.Min} to {part.Max}, inside {under.Min} to {under.Max})";
            }
        }
    }

    // The nearest box or disc of the same clue right behind the part's middle and at least twice its size, if any: what it is drawn on.
    private static Part? DrawnOn(Part part, Part[] parts) => parts
        .Where(b => b.IsBacking && b != part && b.Front >= part.Back - Depth && b.Covers(part.Middle) && b.Area >= 2f * part.Area)
        .MinBy(b => b.Front - part.Back);

    // Depth slack in world units: a part may sink a hair into what it is drawn on.
    private const float Depth = 1e-3f;

    /// <summary>One mesh of a clue as the zoomed camera sees it: its box on the screen, and its depth from the camera.</summary>
    private sealed class Part
    {
        public Part(MeshRenderer mesh, GameEngine engine)
        {
            Name = mesh.Transform.Parent is Transform parent ? parent.GameObject.Name + "/" + mesh.GameObject.Name : mesh.GameObject.Name;
            Shape = mesh.Shape;
            Matrix4x4 toWorld = mesh.Transform.LocalToWorld;
            Min = new Vector2(float.MaxValue);
            Max = new Vector2(float.MinValue);
            Front = float.MaxValue;
            Back = float.MinValue;
            foreach (Vector3 local in Outline(mesh.Shape))
            {
                Vector3 world = Vector3.Transform(local, toWorld);
                Vector2 at = ZoomedView.ScreenPoint(engine, world);
                Min = Vector2.Min(Min, at);
                Max = Vector2.Max(Max, at);
                float depth = world.Z - KitLayout.PuzzleCameraPosition.Z;
                Front = MathF.Min(Front, depth);
                Back = MathF.Max(Back, depth);
            }
        }

        public string Name { get; }

        public Shape Shape { get; }

        public Vector2 Min { get; }

        public Vector2 Max { get; }

        /// <summary>Distances from the camera of the part's nearest and farthest faces.</summary>
        public float Front { get; }

        public float Back { get; }

        public Vector2 Middle => (Min + Max) / 2f;

        public Vector2 Size => Max - Min;

        public float Area => Size.X * Size.Y;

        /// <summary>A box or a disc a clue draws on: a frame, a card, a canvas, a plaque, a die's face.</summary>
        public bool IsBacking => Shape is Shape.Box or Shape.Cylinder;

        public bool Covers(Vector2 at) => at.X >= Min.X && at.X <= Max.X && at.Y >= Min.Y && at.Y <= Max.Y;

        public bool Holds(Part other) =>
            other.Min.X >= Min.X - Slack && other.Min.Y >= Min.Y - Slack && other.Max.X <= Max.X + Slack && other.Max.Y <= Max.Y + Slack;

        // Points on the unit mesh's surface that bound it closely: a box's corners, rings round the round shapes.
        private static IEnumerable<Vector3> Outline(Shape shape)
        {
            const int Steps = 24;
            IEnumerable<Vector2> ring = Enumerable.Range(0, Steps).Select(static k => 0.5f * new Vector2(MathF.Cos(k * MathF.Tau / Steps), MathF.Sin(k * MathF.Tau / Steps)));
            return shape switch
            {
                // Rings about y at several heights on a ball of radius 0.5.
                Shape.Sphere => new[] { -0.5f, -0.35f, 0f, 0.35f, 0.5f }.SelectMany(y =>
                {
                    float k = MathF.Sqrt(MathF.Max(0f, 1f - 4f * y * y));
                    return ring.Select(r => new Vector3(r.X * k, y, r.Y * k));
                }),
                Shape.Cylinder or Shape.Capsule => ring.SelectMany(static r => new[] { new Vector3(r.X, -0.5f, r.Y), new Vector3(r.X, 0.5f, r.Y) }),
                Shape.Cone => ring.Select(static r => new Vector3(r.X, -0.5f, r.Y)).Append(new Vector3(0f, 0.5f, 0f)),
                Shape.Torus => ring.SelectMany(static r => new[] { new Vector3(r.X, -0.5f, r.Y), new Vector3(r.X, 0.5f, r.Y) }),
                Shape.Plane => Corners().Where(static c => c.Y == 0.5f).Select(static c => c with { Y = 0f }),
                _ => Corners(),
            };
        }

        private static IEnumerable<Vector3> Corners() =>
            Enumerable.Range(0, 8).Select(static c => new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f));
    }

    // The level's answer as declared, and with every other value its kind of answer can take, each a fresh copy.
    private static IEnumerable<(string Name, LevelAnswer Answer)> Variants(int level)
    {
        LevelAnswer declared = LevelAnswers.For(level);
        yield return ("as declared", declared);
        foreach ((string name, string property, object value) in Values(declared))
        {
            LevelAnswer answer = LevelAnswers.For(level);
            answer.GetType().GetProperty(property)!.SetValue(answer, value);
            yield return (name, answer);
        }
    }

    private static IEnumerable<(string Name, string Property, object Value)> Values(LevelAnswer answer)
    {
        switch (answer)
        {
            case ICodeAnswer code:
                foreach (int digit in code.ShownDigits) yield return ($"every digit {digit}", nameof(code.Code), Filled(code.Code.Length, digit));
                break;
            case ICubeAnswer:
                foreach (int position in Enumerable.Range(0, 4)) yield return ($"position {position}", nameof(ICubeAnswer.Position), position);
                break;
            case IPositionsAnswer positions:
                foreach (int position in positions.ShownPositions) yield return ($"every position {position}", nameof(positions.Positions), Filled(positions.Positions.Length, position));
                break;
            case IPlateAnswer:
                foreach (bool back in new[] { true, false }) yield return ($"back {back}", nameof(IPlateAnswer.BackShows), back);
                break;
            case IPlatesAnswer plates:
                foreach (bool back in new[] { true, false }) yield return ($"every back {back}", nameof(plates.Backs), Filled(plates.Backs.Length, back));
                break;
            case ILeversAnswer levers:
                foreach (bool up in new[] { true, false }) yield return ($"every lever up {up}", nameof(levers.Levers), Filled(levers.Levers.Length, up));
                break;
            case ISegmentsAnswer segments:
                foreach (bool down in new[] { true, false }) yield return ($"every segment down {down}", nameof(segments.Segments), Filled(segments.Segments.Length, down));
                break;
            case IStopsAnswer stops:
                foreach (int stop in Enumerable.Range(-2, 5)) yield return ($"every stop {stop}", nameof(stops.Stops), Filled(stops.Stops.Length, stop));
                break;
            case IOrderAnswer order:
                for (int k = 0; k < order.Order.Length; k++)
                {
                    int[] turned = order.Order[k..].Concat(order.Order[..k]).ToArray();
                    yield return ($"order turned by {k}", nameof(order.Order), turned);
                    yield return ($"order turned by {k}, backwards", nameof(order.Order), turned.Reverse().ToArray());
                }
                break;
            case IBlocksAnswer blocks:
                for (int cell = 0; cell < 9; cell++)
                    yield return ($"goals from cell {cell}", nameof(blocks.Goals), Enumerable.Range(0, blocks.Goals.Length).Select(i => Cell((cell + 3 * i) % 9, 3)).ToArray());
                break;
            case ITurningDieAnswer:
                foreach ((Quaternion pose, int k) in ClueReading.QuarterTurns().Select((p, k) => (p, k))) yield return ($"pose {k}", nameof(ITurningDieAnswer.Wanted), pose);
                break;
            case IRollingDiceAnswer dice:
                foreach ((Quaternion pose, int k) in ClueReading.QuarterTurns().Select((p, k) => (p, k))) yield return ($"every pose {k}", nameof(dice.Wanted), Filled(dice.Wanted.Length, pose));
                // Cells of the smallest board, each die on another.
                for (int cell = 0; cell < 4; cell++)
                    yield return ($"goals from cell {cell}", nameof(dice.Goals), Enumerable.Range(0, dice.Goals.Length).Select(i => Cell((cell + i) % 4, 2)).ToArray());
                break;
            case IHandsAnswer hands:
                foreach (int hour in Enumerable.Range(0, 12)) yield return ($"every hand at {hour}", nameof(hands.Hands), Filled(hands.Hands.Length, hour));
                break;
            case IPlacesAnswer places:
                foreach (int[] placeOf in Permutations(places.PlaceOf.Length)) yield return ($"places {string.Join(' ', placeOf)}", nameof(places.PlaceOf), placeOf);
                break;
            case IDisksAnswer disks:
                foreach (int step in Enumerable.Range(0, 8)) yield return ($"every disk at {step}", nameof(disks.Steps), Filled(disks.Steps.Length, step));
                break;
            case IKeyStepsAnswer keys:
                int count = keys.Steps[0].Length;
                for (int key = 0; key < count; key++)
                    yield return ($"every step key {key} alone", nameof(keys.Steps), Filled(keys.Steps.Length, Enumerable.Range(0, count).Select(i => i == key).ToArray()));
                yield return ("every step every key", nameof(keys.Steps), Filled(keys.Steps.Length, Filled(count, true)));
                break;
        }
    }

    private static T[] Filled<T>(int length, T value) => Enumerable.Repeat(value, length).ToArray();

    private static Vector2 Cell(int index, int size) => new(index % size, index / size);

    private static IEnumerable<int[]> Permutations(int count) =>
        count == 1 ? [[0]] : Permutations(count - 1).SelectMany(p => Enumerable.Range(0, count).Select(at => p[..at].Append(count - 1).Concat(p[at..]).ToArray()));
}
