/*
 * Tests the renderers under the surroundings' root against a view frustum built from the camera.
 * With the portrait aspect none of them may be inside, either on sampled straight moves between
 * the camera's poses or while a level is played through; with a 16:9 aspect the expected kinds
 * must be. Parts collects the renderers once for each game, and AssertUnseen checks them against
 * wherever the camera is at that moment.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>The diorama beyond the portrait view: a wide window shows it, the game's own view never does.</summary>
public class SurroundingsTests
{
    /// <summary>
    /// Width over height, 0.5625, passed to the projection in place of a real window's size.
    /// </summary>
    private const float Portrait = 1080f / 1920f;
    private const float Wide = 16f / 9f;

    // The camera's poses; every move goes straight from one to another (from a move's midst, between two of its own).
    private static readonly (Vector3 Position, Vector3 Euler)[] Poses =
    [
        (KitLayout.TitleCameraPosition, KitLayout.TitleCameraEuler),
        (KitLayout.LevelCameraPosition, KitLayout.LevelCameraEuler),
        (KitLayout.PuzzleCameraPosition, Vector3.Zero),
        (KitLayout.ClearCameraPosition, KitLayout.ClearCameraEuler),
    ];

    /// <summary>
    /// The second argument of Range is a count, so starting from 1 the last value is FINAL_LEVEL
    /// itself.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_part_of_the_surroundings_is_in_the_game_s_view_on_any_way_between_two_camera_poses(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        Camera camera = game.Engine.MainCamera!;
        MeshRenderer[] parts = Parts(game);
        // With no parts found, the loops below would pass without checking anything.
        Assert.NotEmpty(parts);
        // Four poses against four give 16 ordered pairs, a pose with itself included; at 41 steps
        // each that is 656 views a level.
        foreach ((Vector3 fromPosition, Vector3 fromEuler) in Poses)
        {
            foreach ((Vector3 toPosition, Vector3 toEuler) in Poses)
            {
                // Both ends are included: step 0 is the first pose, step 40 the second, and each
                // step between moves on by 0.025.
                for (int step = 0; step <= 40; step++)
                {
                    float t = step / 40f;
                    // The camera is placed by hand and the game is not stepped in this loop, so no
                    // animation moves it before the check.
                    camera.Transform.LocalPosition = Vector3.Lerp(fromPosition, toPosition, t);
                    camera.Transform.LocalEulerAngles = Vector3.Lerp(fromEuler, toEuler, t);
                    AssertUnseen(camera, parts, $"{t:F3} of the way from {fromPosition} to {toPosition}");
                }
            }
        }
    }

    [Fact]
    public void No_part_of_the_surroundings_is_in_the_game_s_view_in_any_frame_of_a_level_played_to_its_end()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(1);
        Camera camera = game.Engine.MainCamera!;
        MeshRenderer[] parts = Parts(game);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        AnimationController cam = canvas.CamAnim;
        // Checks the view before evaluating the condition, so the frame that ends a wait is
        // checked as well.
        bool Unseen(Func<bool> done)
        {
            AssertUnseen(camera, parts, $"camera at {camera.Transform.Position}");
            return done();
        }
        game.StepUntil(() => Unseen(() => !canvas.FadeIn.ActiveSelf));
        game.Tap(canvas.Btn.GameObject);
        // The state alone could hold while the camera is still moving, so the wait also asks for
        // the clip's end and the frames of the move are checked on the way.
        game.StepUntil(() => Unseen(() => cam.IsInState(KitControllers.LevelState) && cam.IsClipFinished));
        game.Tap(game.RequireObject("Point_Puzzle"));
        game.StepUntil(() => Unseen(() => cam.IsInState(KitControllers.PuzzleState) && cam.IsClipFinished));
        cam.SetTrigger(KitControllers.BackTrigger);
        // Back before the zoom has settled, then in again and the lever pulled: the clear sequence from the zoomed view.
        game.StepUntil(() => Unseen(() => cam.IsInState(KitControllers.LevelState)));
        // Asked only after the level state is reached, because the puzzle clip had already
        // finished and could have satisfied this wait at once.
        game.StepUntil(() => Unseen(() => cam.IsClipFinished));
        game.Tap(game.RequireObject("Point_Puzzle"));
        game.StepUntil(() => Unseen(() => cam.IsInState(KitControllers.PuzzleState) && cam.IsClipFinished));
        game.Require<Level001>().Lever_OnUp();
        game.StepUntil(() => Unseen(() => canvas.NBtn.GameObject.ActiveInHierarchy), maxSeconds: 12);
    }

    [Fact]
    public void A_wide_window_shows_the_wall_trees_bushes_and_ground_carrying_on_in_the_title_view()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(1);
        Camera camera = game.Engine.MainCamera!;
        // The same camera as in the portrait checks; only the aspect differs.
        var frustum = new ViewFrustum(camera.View * SceneRenderer.Projection(camera, Wide));
        string[] seen = [.. Parts(game).Where(p => frustum.MayContain(p.Transform.LocalToWorld)).Select(static p => p.GameObject.Name).Distinct().Order()];
        // Left and Right are cut from the names so that both sides count as one kind, which is why
        // duplicates are removed and the names sorted a second time. A missing kind fails, and so
        // does an extra one.
        Assert.Equal(["Bloom", "Bush", "Coping", "Crown", "CrownTop", "Ground", "Plinth", "Stem", "Stone", "Trunk", "Wall"], seen.Select(static n => n.Replace("Left", "").Replace("Right", "")).Distinct().Order());
    }

    /// <summary>
    /// A snapshot: renderers created after this call are not in the array.
    /// </summary>
    private static MeshRenderer[] Parts(HeadlessGame game)
    {
        Transform root = game.RequireObject(SurroundingsBuilder.RootName).Transform;
        return [.. game.Engine.FindObjectsOfType<MeshRenderer>().Where(r => IsUnder(r.Transform, root))];
    }

    /// <summary>
    /// Climbs the parents until it meets the root or runs out; the root itself counts as under it.
    /// </summary>
    private static bool IsUnder(Transform node, Transform root)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static void AssertUnseen(Camera camera, MeshRenderer[] parts, string where)
    {
        // Built anew on each call from the camera's present view, so the camera must be moved
        // before calling.
        var frustum = new ViewFrustum(camera.View * SceneRenderer.Projection(camera, Portrait));
        foreach (MeshRenderer part in parts)
            Assert.False(frustum.MayContain(part.Transform.LocalToWorld), $"{part.GameObject.Name} at {part.Transform.Position} is in the game's view, {where}");
    }
}
