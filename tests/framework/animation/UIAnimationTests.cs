/*
 * Drives UIAnimation on a scene object in a headless host and checks what it writes to the
 * RectTransform, a graphic or a canvas group. The constructor creates one element and starts the
 * scene; a test then sets up an animation, calls Play, advances game time with Step or StepSeconds
 * and reads the value back. xUnit creates a new instance of the class per test case, so host and
 * element are not shared between cases. Time moves in whole frames, so checks in the middle of a
 * run allow a margin, while checks after the end can be exact.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Animation;

public sealed class UIAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject element;

    public UIAnimationTests()
    {
        element = host.Create("element");
        // The scene starts with only the element in it, so components that a test adds later join
        // a scene that is already running.
        host.Scene.Start();
    }

    private RectTransform Rect => element.RectTransform;

    public void Dispose() => host.Dispose();

    [Fact]
    public void LinearRunInterpolatesOverGameTimeAndEndsExactlyOnTheEndValue()
    {
        UIAnimation.PositionX(Rect, 0f, 100f, 1f).Play();

        host.StepSeconds(0.5f);
        Assert.Equal(50f, Rect.AnchoredPosition.X, 1);

        // 0.5 s plus 0.6 s passes the duration of 1 s, so the run is over and the end value is
        // compared without tolerance.
        host.StepSeconds(0.6f);
        Assert.Equal(100f, Rect.AnchoredPosition.X);
    }

    /// <summary>
    /// The expected numbers follow cubic easing at t = 0.5: ease-in gives 0.5³ = 0.125, so 12.5 of
    /// 100, and ease-out gives 1 - 0.5³ = 0.875, so 87.5.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.Style.Linear, 50f)]
    [InlineData(UIAnimation.Style.EaseIn, 12.5f)]
    [InlineData(UIAnimation.Style.EaseOut, 87.5f)]
    public void StyleEasesTheValueAtHalfTime(UIAnimation.Style style, float expected)
    {
        UIAnimation animation = UIAnimation.PositionY(Rect, 0f, 100f, 1f);
        animation.style = style;
        animation.Play();

        host.StepSeconds(0.5f);

        Assert.Equal(expected, Rect.AnchoredPosition.Y, 0.2f);
    }

    [Fact]
    public void PlayShowingStartShowsTheStartValueThroughTheDelayThenRunsInTheStyleAndReportsTheEnd()
    {
        SceneObject? finished = null;
        UIAnimation.PositionX(Rect, 20f, 100f, 1f).PlayShowingStart(0.5f, UIAnimation.Style.EaseOut, onFinished: o => finished = o);

        // 0.4 s is still inside the 0.5 s delay, so the start value must stand unchanged.
        host.StepSeconds(0.4f);
        Assert.Equal(20f, Rect.AnchoredPosition.X);

        // Half-way through the run an ease-out is past the linear half (60).
        host.StepSeconds(0.6f);
        Assert.InRange(Rect.AnchoredPosition.X, 61f, 99f);
        Assert.Null(finished);

        // This brings the total to 1.6 s, past the 0.5 s delay plus the 1 s run, so the callback
        // has fired with the animated object.
        host.StepSeconds(0.6f);
        Assert.Equal(100f, Rect.AnchoredPosition.X);
        Assert.Same(element, finished);
    }

    [Fact]
    public void PlayShowingStartAlongACurveUsesTheCustomStyle()
    {
        UIAnimation animation = UIAnimation.PositionY(Rect, 0f, 100f, 1f);
        // Passing a curve switches the style to Custom. The curve here is linear, so half the time
        // gives half the distance, 50.
        animation.PlayShowingStart(curve: AnimationCurve.Linear01);

        Assert.Equal(UIAnimation.Style.Custom, animation.style);
        host.StepSeconds(0.5f);
        Assert.Equal(50f, Rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void EachTypeWritesOnlyItsOwnComponent()
    {
        // Each component starts with a different number, so a write to the wrong axis or property
        // shows up in the comparisons below.
        Rect.AnchoredPosition = new Vector2(1f, 2f);
        Rect.LocalScale = new Vector2(3f, 4f);
        Rect.SizeDelta = new Vector2(5f, 6f);
        // With three arguments the numbers are the end value and the duration, and the run starts
        // from the current value. Duration 0 makes one step enough to reach 10, 40, 50 and 90.
        UIAnimation.PositionX(Rect, 10f, 0f).Play();
        UIAnimation.ScaleY(Rect, 40f, 0f).Play();
        UIAnimation.Width(Rect, 50f, 0f).Play();
        UIAnimation.RotationZ(Rect, 90f, 0f).Play();

        host.Step();

        Assert.Equal(new Vector2(10f, 2f), Rect.AnchoredPosition);
        Assert.Equal(new Vector2(3f, 40f), Rect.LocalScale);
        Assert.Equal(new Vector2(50f, 6f), Rect.SizeDelta);
        Assert.Equal(90f, Rect.Rotation);
    }

    [Fact]
    public void DurationZeroWritesTheEndValueAndFinishesInTheFirstFrame()
    {
        // Collecting the calls in a list lets one comparison prove both that the callback got the
        // element and that it ran exactly once.
        List<SceneObject> finished = new();
        UIAnimation animation = UIAnimation.Height(Rect, 0f, 80f, 0f);
        animation.OnAnimationFinished = finished.Add;
        animation.Play();

        host.Step();

        Assert.Equal(80f, Rect.SizeDelta.Y);
        Assert.Equal(new[] { element }, finished);
        // A factory-made animation removes itself when it finishes, so callers must not count on
        // the component staying on the object.
        Assert.True(animation.IsMarkedDestroyed);
        Assert.Null(element.GetComponent<UIAnimation>());
    }

    [Fact]
    public void FactoryReusesALiveAnimationOfTheSameTypeAndAttachesANewOneAfterRemoval()
    {
        UIAnimation first = UIAnimation.ScaleX(Rect, 2f, 0.1f);
        first.style = UIAnimation.Style.EaseIn;
        // While the first animation is alive, asking again updates the same component: start and
        // end value are replaced, but the style set earlier is kept.
        UIAnimation again = UIAnimation.ScaleX(Rect, 0f, 3f, 0.2f);

        Assert.Same(first, again);
        Assert.Equal(UIAnimation.Style.EaseIn, again.style);
        Assert.False(again.useCurrentFrom);
        Assert.Equal(3f, again.toValue);

        again.Play();
        // 0.3 s outlasts the 0.2 s run, so the component is gone and the next factory call has to
        // attach a new one, which begins with the Linear style again.
        host.StepSeconds(0.3f);

        UIAnimation fresh = UIAnimation.ScaleX(Rect, 1f, 0.1f);
        Assert.NotSame(first, fresh);
        Assert.Equal(UIAnimation.Style.Linear, fresh.style);
    }

    [Fact]
    public void AnimationsOfDifferentTypesRunSideBySide()
    {
        UIAnimation x = UIAnimation.ScaleX(Rect, 0f, 2f, 1f);
        UIAnimation y = UIAnimation.ScaleY(Rect, 0f, 4f, 1f);
        x.Play();
        y.Play();

        host.StepSeconds(0.5f);

        Assert.NotSame(x, y);
        Assert.Equal(1f, Rect.LocalScale.X, 0.05f);
        Assert.Equal(2f, Rect.LocalScale.Y, 0.1f);
    }

    [Fact]
    public void ReverseLoopGoesBackAndForthWithoutFinishing()
    {
        // Samples are taken after 61, 91, 122 and 183 frames: about the end of the first run, the
        // middle of the way back, the return to 0 and the end of the third run.
        int finished = 0;
        UIAnimation animation = UIAnimation.PositionX(Rect, 0f, 1f, 1f);
        animation.loopType = UIAnimation.LoopType.Reverse;
        animation.OnAnimationFinished = _ => finished++;
        animation.Play();

        // 60 steps of 1/60 s add up to just under a second, so a run may take one frame more.
        host.Step(61);
        float afterFirst = Rect.AnchoredPosition.X;
        host.Step(30);
        float halfBack = Rect.AnchoredPosition.X;
        host.Step(31);
        float afterSecond = Rect.AnchoredPosition.X;
        host.Step(61);

        Assert.Equal(1f, afterFirst, 0.02f);
        Assert.Equal(0.5f, halfBack, 0.03f);
        Assert.Equal(0f, afterSecond, 0.02f);
        Assert.Equal(1f, Rect.AnchoredPosition.X, 0.02f);
        Assert.Equal(0, finished);
        Assert.True(animation.IsPlaying);
        Assert.False(animation.IsMarkedDestroyed);
    }

    [Fact]
    public void RepeatLoopRestartsFromItsStartValue()
    {
        UIAnimation animation = UIAnimation.PositionX(Rect, 0f, 100f, 1f);
        animation.loopType = UIAnimation.LoopType.Repeat;
        animation.Play();

        // 1.5 s is one full run plus half of the second, so the value is back at about 50.
        host.StepSeconds(1.5f);

        Assert.Equal(50f, Rect.AnchoredPosition.X, 2f);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void RepeatLoopFromTheCurrentValueStaysAtTheEndAfterTheFirstRun()
    {
        // No start value is given, so a repeated run begins at the current value. After the first
        // run that is 100, and going from 100 to 100 shows no movement; a fixed start of 0 would
        // give about 50 at the last check.
        UIAnimation animation = UIAnimation.PositionX(Rect, 100f, 1f);
        animation.loopType = UIAnimation.LoopType.Repeat;
        animation.Play();

        host.StepSeconds(1.02f);
        Assert.Equal(100f, Rect.AnchoredPosition.X);
        host.StepSeconds(0.5f);

        Assert.Equal(100f, Rect.AnchoredPosition.X);
    }

    [Fact]
    public void StartDelayKeepsTheOldValueUntilTheWaitIsOver()
    {
        // 7 is neither the start nor the end value, so seeing it later proves that the animation
        // has not written anything yet.
        Rect.AnchoredPosition = new Vector2(7f, 0f);
        UIAnimation animation = UIAnimation.PositionX(Rect, 0f, 100f, 1f);
        animation.startDelay = 0.5f;
        animation.Play();

        host.StepSeconds(0.45f);
        Assert.Equal(7f, Rect.AnchoredPosition.X);
        // An animation waiting for its delay does not count as playing; IsPlaying turns true only
        // when the run itself begins.
        Assert.False(animation.IsPlaying);

        // The total is now 1 s; less the 0.5 s delay, that is half of the run, so about 50.
        host.StepSeconds(0.55f);
        Assert.True(animation.IsPlaying);
        Assert.Equal(50f, Rect.AnchoredPosition.X, 3f);
    }

    [Fact]
    public void StartOnFirstFrameShowsTheStartValueDuringTheDelay()
    {
        Rect.AnchoredPosition = new Vector2(7f, 0f);
        UIAnimation animation = UIAnimation.PositionX(Rect, 20f, 100f, 1f);
        animation.startDelay = 0.5f;
        animation.startOnFirstFrame = true;
        animation.Play();

        // The start value is written inside Play, before a frame is stepped, so the old position
        // never shows.
        Assert.Equal(20f, Rect.AnchoredPosition.X);
        host.StepSeconds(0.25f);
        Assert.Equal(20f, Rect.AnchoredPosition.X);
    }

    [Fact]
    public void CurrentValueIsReadWhenPlayedEvenWithADelay()
    {
        Rect.LocalScale = new Vector2(2f, 1f);
        UIAnimation animation = UIAnimation.ScaleX(Rect, 0f, 1f);
        animation.startDelay = 0.5f;
        animation.Play();
        // Changed after Play but before the delay ends. The start stays at the captured 2, so
        // half-way to 0 the scale is 1; reading it late would start from 5 and give 2.5.
        Rect.LocalScale = new Vector2(5f, 1f);

        host.StepSeconds(0.5f);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, Rect.LocalScale.X, 0.05f);

        Assert.Equal(2f, animation.fromValue);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, Rect.LocalScale.X);
    }

    [Fact]
    public void OvershootingCurveOvershootsNumbersButColoursStopAtTheEndColour()
    {
        // The curve reaches 1.5 at half time. The position follows it to 150, while the colour
        // blend stops at white; at the end the curve is back at 1 and the position at 100.
        AnimationCurve overshoot = AnimationCurve.Smooth((0f, 0f), (0.5f, 1.5f), (1f, 1f));
        TestGraphic graphic = element.AddComponent<TestGraphic>();
        graphic.Color = Color.Black;
        UIAnimation position = UIAnimation.PositionX(Rect, 0f, 100f, 1f);
        UIAnimation colour = UIAnimation.Color(graphic, Color.Black, Color.White, 1f);
        position.style = colour.style = UIAnimation.Style.Custom;
        position.animationCurve = colour.animationCurve = overshoot;
        position.Play();
        colour.Play();

        host.StepSeconds(0.5f);

        Assert.Equal(150f, Rect.AnchoredPosition.X, 3f);
        Assert.Equal(Color.White, graphic.Color);
        host.StepSeconds(0.6f);
        Assert.Equal(100f, Rect.AnchoredPosition.X);
    }

    [Fact]
    public void ColourAnimationWithoutAGraphicLogsAndStaysIdle()
    {
        bool finished = false;
        // The element has no graphic to colour. Play then logs an error and leaves the component
        // attached and idle, without calling the finished callback.
        UIAnimation animation = UIAnimation.CreateAnimation(UIAnimation.Type.Color, element, true, 0f, 1f, 0f);
        animation.OnAnimationFinished = _ => finished = true;
        animation.Play();
        host.Step(2);

        Assert.True(host.Log.Contains(LogLevel.Error, "[UIAnimation] Cannot play Color animation on element"));
        Assert.False(animation.IsPlaying);
        Assert.False(animation.IsMarkedDestroyed);
        Assert.False(finished);
    }

    [Fact]
    public void ColourAnimationBlendsTheGraphicColour()
    {
        TestGraphic graphic = element.AddComponent<TestGraphic>();
        graphic.Color = new Color(1f, 0f, 0f, 1f);
        // Only the end colour is passed, so the blend starts from the graphic's own opaque red.
        // Half-way to transparent blue, red, blue and alpha are all 0.5.
        UIAnimation.Color(graphic, new Color(0f, 0f, 1f, 0f), 1f).Play();

        host.StepSeconds(0.5f);

        Assert.Equal(0.5f, graphic.Color.R, 0.02f);
        Assert.Equal(0.5f, graphic.Color.B, 0.02f);
        Assert.Equal(0.5f, graphic.Color.A, 0.02f);
    }

    [Fact]
    public void AlphaAddsACanvasGroupThatIgnoresPointersAndRemovesItWhenDone()
    {
        UIAnimation.Alpha(element, 1f, 0f, 0.1f).Play();

        // The group is already there before the first frame, because the fade needs something to
        // write its alpha to.
        CanvasGroup added = Assert.Single(Groups());
        Assert.False(added.BlocksRaycasts);
        host.StepSeconds(0.05f);
        Assert.Equal(0.5f, added.Alpha, 0.1f);

        host.StepSeconds(0.1f);
        Assert.Empty(Groups());
    }

    [Fact]
    public void AlphaUsesAnExistingCanvasGroupAndLeavesItInPlace()
    {
        // This group belongs to the element, not to the animation, so it must survive the fade and
        // keep blocking raycasts. The fade starts from its current 0.4.
        CanvasGroup own = element.AddComponent<CanvasGroup>();
        own.Alpha = 0.4f;
        UIAnimation.Alpha(element, 1f, 0.1f).Play();

        host.StepSeconds(0.2f);

        Assert.Same(own, Assert.Single(Groups()));
        Assert.True(own.BlocksRaycasts);
        Assert.Equal(1f, own.Alpha);
    }

    [Fact]
    public void FadeStartedFromTheFinishedCallbackOfAFadeGetsALiveCanvasGroup()
    {
        UIAnimation fadeOut = UIAnimation.Alpha(element, 1f, 0f, 0.1f);
        // The new fade starts while the old one is finishing, so it must not take over the group
        // that the old fade is about to remove.
        fadeOut.OnAnimationFinished = o => UIAnimation.Alpha(o, 0f, 1f, 1f).Play();
        fadeOut.Play();

        // 0.1 s goes to the fade-out and 0.5 s to the 1 s fade-in, hence an alpha of 0.5. The
        // combined alpha agrees, so the removed group no longer counts.
        host.StepSeconds(0.6f);

        CanvasGroup group = Assert.Single(Groups());
        Assert.Equal(0.5f, group.Alpha, 0.05f);
        Assert.Equal(0.5f, CanvasGroup.CombinedAlpha(element), 0.05f);
    }

    [Fact]
    public void DestroyAllAnimationsRemovesThemWithTheCanvasGroupTheyAdded()
    {
        UIAnimation.Alpha(element, 0f, 1f).Play();
        UIAnimation.ScaleX(Rect, 2f, 1f).Play();

        UIAnimation.DestroyAllAnimations(element);
        host.Step();

        Assert.Null(element.GetComponent<UIAnimation>());
        Assert.Empty(Groups());
    }

    [Fact]
    public void StopKeepsTheCurrentValueAndDoesNotFinish()
    {
        bool finished = false;
        UIAnimation animation = UIAnimation.PositionX(Rect, 0f, 100f, 1f);
        animation.OnAnimationFinished = _ => finished = true;
        animation.Play();
        host.StepSeconds(0.5f);

        animation.Stop();
        // The value is recorded rather than assumed. The next second is longer than the half run
        // that was left, so a run that went on would show.
        float stoppedAt = Rect.AnchoredPosition.X;
        host.StepSeconds(1f);

        Assert.Equal(stoppedAt, Rect.AnchoredPosition.X);
        Assert.False(finished);
        Assert.False(animation.IsMarkedDestroyed);
    }

    [Fact]
    public void ScenePlacedAnimationsPlayByIdAndOnStart()
    {
        UIAnimation show = Placed(UIAnimation.Type.PositionX, "show", 10f);
        UIAnimation hide = Placed(UIAnimation.Type.PositionY, "hide", 20f);
        UIAnimation auto = Placed(UIAnimation.Type.ScaleX, "auto", 3f);
        auto.playOnStart = true;

        UIAnimation.PlayAllById(element, "show");
        // Placed leaves the duration at its default, and one step is enough to reach the end
        // values. The same step starts the playOnStart animation, which no call plays.
        host.Step();

        Assert.Equal(new Vector2(10f, 0f), Rect.AnchoredPosition);
        Assert.Equal(3f, Rect.LocalScale.X);
        Assert.False(hide.IsPlaying);

        // Scene-placed animations are kept when they finish.
        Assert.Same(show, element.GetComponent<UIAnimation>());
    }

    [Fact]
    public void StopAllByIdStopsOnlyThatGroup()
    {
        UIAnimation a = Placed(UIAnimation.Type.PositionX, "group", 10f);
        UIAnimation b = Placed(UIAnimation.Type.PositionY, "other", 10f);
        // The runs need some length to be under way, and no frame is stepped, so IsPlaying shows
        // the direct effect of Play and StopAllById.
        a.duration = b.duration = 1f;
        a.Play();
        b.Play();

        UIAnimation.StopAllById(element, "group");

        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
    }

    /// <summary>
    /// Adds the component directly instead of through a factory method, which makes it count as
    /// scene-placed: several can sit on one element, and they stay after finishing.
    /// </summary>
    private UIAnimation Placed(UIAnimation.Type type, string id, float to)
    {
        UIAnimation animation = element.AddComponent<UIAnimation>();
        animation.type = type;
        animation.id = id;
        animation.toValue = to;
        return animation;
    }

    private List<CanvasGroup> Groups()
    {
        List<CanvasGroup> groups = new();
        element.GetComponents(groups);
        // A destroyed component may still be listed until its removal completes, so groups already
        // marked for destruction are left out.
        groups.RemoveAll(g => g.IsDestroyed || g.IsDestroyPending);
        return groups;
    }

    [Theory]
    [InlineData(UIAnimation.LoopType.None, 0f)]
    [InlineData(UIAnimation.LoopType.Repeat, UIAnimation.LoopFrameSeconds)]
    [InlineData(UIAnimation.LoopType.Reverse, UIAnimation.LoopFrameSeconds)]
    public void APlayingRunAsksForFramesAtOnceAndAnEndlessLoopAtTheIdleRate(UIAnimation.LoopType loop, float secondsUntilNextFrame)
    {
        UIAnimation animation = UIAnimation.ScaleX(Rect, 1f, 1.1f, 1f);
        animation.loopType = loop;
        animation.Play();
        // Two frames into a 1 s run the animation is still active: a single run wants the next
        // frame at once (0), a loop only after LoopFrameSeconds.
        host.Step(2);
        Assert.Equal(secondsUntilNextFrame, host.Scene.SecondsUntilNextFrame);

        animation.Stop();
        host.Step();
        // Infinity means that nothing asks for another frame, so a stopped animation must withdraw
        // its request.
        Assert.Equal(float.PositiveInfinity, host.Scene.SecondsUntilNextFrame);
    }
}
