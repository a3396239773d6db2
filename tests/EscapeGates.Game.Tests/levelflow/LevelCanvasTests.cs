/*
 * Checks the canvas of level 1's scene: title, level list, next button and fade covers. Each test
 * boots a FlowGame with a chosen current level and highest opened level, then taps the canvas or
 * calls its click methods. The results are read from the canvas, the saved image, the list of
 * loaded scenes and the review counter. Progress counts from zero while the labels and scene names
 * count from one, so most expected values differ by one. Tests that tap must first let the fade-in
 * cover go.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.LevelFlow;

public class LevelCanvasTests
{
    /// <summary>
    /// The number of levels, so the zero-based index of the last level is Last - 1.
    /// </summary>
    private const int Last = Master.FINAL_LEVEL;
    private static readonly Color LightGreen = new(0.5f, 1f, 0.5f, 1f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.05f);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 10)]
    [InlineData(19, 33)]
    [InlineData(Master.FINAL_LEVEL - 1, Master.FINAL_LEVEL)]
    public void The_title_and_the_level_list_show_the_progress(int now, int opened)
    {
        using var f = new FlowGame(now, opened);
        LevelCanvas c = f.Canvas;
        Assert.Equal((now + 1).ToString(), c.LevelTxt.Text);
        Assert.Equal(Master.FINAL_LEVEL, c.LevelBtns.Length);
        Assert.Equal(c.LevelBtns.Length, c.LevelTexts.Length);
        for (int i = 0; i < c.LevelBtns.Length; i++)
        {
            UIButton button = c.LevelBtns[i];
            UIText label = c.LevelTexts[i];
            // The label has to be the button's first child, and LevelTexts has to keep the order
            // of LevelBtns.
            Assert.Same(button.Transform.GetChild(0).GameObject.GetComponent<UIText>(), label);
            Assert.Equal((i + 1).ToString(), label.Text);
            // One size for the whole list: the canvas sets 10 and up to 60, the scene starts 1 to 9 there.
            Assert.Equal(60f, label.FontSize);
            // The opened level itself is included: with opened = 10 the indices 0 to 10 can be
            // pressed, which are levels 1 to 11.
            Assert.Equal(i <= opened, button.Interactable);
            Assert.Equal(i <= opened ? UiParts.Ink : Faint, label.Color);
            Assert.Equal(i == now ? LightGreen : Color.White, button.TargetImage!.Color);
        }
    }

    /// <summary>
    /// The opened level becomes the larger of opened and now + 1, so replaying an old level loses
    /// nothing: now 2 with opened 10 gives 10, and now becomes 3. After the last level now wraps to
    /// 0, level 1 is loaded and one review is requested.
    /// </summary>
    public static TheoryData<int, int, int, int, string, int> NextCases => new()
    {
        // now, opened → opened, now after the next button, the scene loaded, review requests
        { 0, 0, 1, 1, "Scenes/Level002", 0 },
        { 9, 9, 10, 10, "Scenes/Level011", 0 },
        { 2, 10, 10, 3, "Scenes/Level004", 0 },
        { Last - 2, Last - 2, Last - 1, Last - 1, SceneCatalog.LevelSceneName(Last), 0 },
        { Last - 1, Last - 1, Last, 0, "Scenes/Level001", 1 },
        { Last - 1, Last, Last, 0, "Scenes/Level001", 1 },
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void The_next_button_records_the_clear_saves_and_loads_the_next_level(int now, int opened, int openedAfter, int nowAfter, string scene, int reviews)
    {
        using var f = new FlowGame(now, opened);
        f.Canvas.NBtn_Click();
        Assert.True(f.Canvas.FadeOut.ActiveSelf);
        // A second click during the fade-out must change nothing. If it counted, now would move on
        // by two levels or a second scene would load.
        f.Canvas.NBtn_Click();
        // The load waits for the fade-out, so nothing may be loaded yet at 0.9 seconds.
        f.Game.StepSeconds(0.9);
        Assert.Empty(f.Loaded);
        f.Game.StepUntil(() => f.Loaded.Count > 0);
        // Leaves time for a wrong second load to show up in the list.
        f.Game.StepSeconds(1);
        Assert.Equal(new[] { scene }, f.Loaded);
        Assert.Equal(openedAfter, f.Saved[FlowGame.OpenedLevelAdress]);
        Assert.Equal(nowAfter, f.Saved[FlowGame.NowLevelAdress]);
        Assert.Equal(reviews, f.Game.Review.RequestCount);
    }

    [Fact]
    public void Choosing_a_level_in_the_list_saves_it_as_current_and_loads_it()
    {
        using var f = new FlowGame(3, 30);
        f.PastFadeIn();
        f.Game.Tap(f.Named("LevelsBtn"));
        f.Game.StepSeconds(0.3);
        // Index 19 is level 20.
        f.Game.Tap(f.Canvas.LevelBtns[19].GameObject);
        Assert.True(f.Canvas.BusyWindow.ActiveSelf);
        Assert.True(f.Canvas.FadeOut.ActiveSelf);
        // Called directly, since the busy window now covers the list. The first choice has to
        // stand.
        f.Canvas.LevelBtn_Click(5);
        f.Game.StepUntil(() => f.Loaded.Count > 0);
        f.Game.StepSeconds(1);
        Assert.Equal(new[] { "Scenes/Level020" }, f.Loaded);
        Assert.Equal(19, f.Saved[FlowGame.NowLevelAdress]);
        // Choosing a level moves only the current one; the opened one stays at 30.
        Assert.Equal(30, f.Saved[FlowGame.OpenedLevelAdress]);
    }

    [Fact]
    public void A_locked_level_cannot_be_taken()
    {
        using var f = new FlowGame(0, 0);
        f.PastFadeIn();
        f.Game.Tap(f.Named("LevelsBtn"));
        f.Game.StepSeconds(0.3);
        // With opened = 0 only index 0 is open, so index 1 must not sink when pressed.
        f.Game.Press(f.Canvas.LevelBtns[1].GameObject);
        Assert.Equal(1f, f.Canvas.LevelBtns[1].Transform.LocalScale.X);
        f.Game.Release();
        f.Game.Press(f.Canvas.LevelBtns[0].GameObject);
        Assert.True(f.Canvas.LevelBtns[0].Transform.LocalScale.X < 1f, "an open level's button sinks under the finger");
        // The finger slides off before the release, so the open button is not clicked either and
        // no scene may load.
        f.Game.MoveTo(new System.Numerics.Vector2(540f, 40f));
        f.Game.Release();
        f.Game.StepSeconds(1.5);
        Assert.False(f.Canvas.LevelBtn_Clicked);
        Assert.Empty(f.Loaded);
        // Child 0 is the label and child 1 the padlock.
        Assert.True(f.Canvas.LevelBtns[1].Transform.GetChild(1).GameObject.ActiveSelf, "a padlock shows on the locked button");
    }

    [Fact]
    public void Tap_to_start_moves_the_camera_and_clears_the_title_after_a_moment()
    {
        using var f = new FlowGame(0, 0);
        Assert.True(f.Canvas.FadeIn.ActiveSelf);
        f.Game.StepSeconds(1.5);
        Assert.False(f.Canvas.FadeIn.ActiveSelf);
        Assert.False(f.Canvas.YouWin.ActiveSelf);
        Assert.False(f.Canvas.NBtn.GameObject.ActiveSelf);
        f.Game.Tap(f.Canvas.Btn.GameObject);
        Assert.True(f.Canvas.CamAnim.IsInState(KitControllers.LevelState));
        // The two waits bracket the moment the title goes: still there 1.4 seconds after the tap,
        // gone by 1.6.
        f.Game.StepSeconds(1.4);
        Assert.True(f.Canvas.Btn.GameObject.ActiveSelf);
        f.Game.StepSeconds(0.2);
        Assert.False(f.Canvas.Btn.GameObject.ActiveSelf);
        Assert.False(f.Canvas.LevelTxt.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fade_in_cover_takes_the_first_touches()
    {
        using var f = new FlowGame(0, 0);
        // There is no PastFadeIn here on purpose: the cover is still up and has to swallow the
        // tap.
        f.Game.Tap(f.Canvas.Btn.GameObject);
        Assert.True(f.Canvas.CamAnim.IsInState(KitControllers.TitleState));
    }
}
