/*
 * Checks a two-state slider switch by sending pointer presses, moves and releases to it on a
 * headless host. Each test calls Build once with a starting state, an animation speed and whether
 * the knob follows the pointer, then compares the state, the knob's position, the colours and the
 * list of reported values. Build ends with a step, after which the starting state has been applied
 * and reported, so tests that count later reports clear the list first. Pointer positions are
 * given as offsets from the switch's centre, in the same units as the knob's travel.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Pemdor.Tests.UI;

public sealed class ToggleSliderTests : IDisposable
{
    // The track is 200 wide around the reference point (540, 960); its knob travels ±100.
    private static readonly Vector2 Centre = new(540f, 960f);
    private readonly HeadlessHost host = new();
    private readonly List<bool> reported = new();
    private ToggleSlider toggle = null!;
    private Graphic knobFace = null!;

    private void Build(bool defaultIsOn, float animSpeed, bool follows)
    {
        host.Build(scene =>
        {
            SceneObject canvas = host.CreateCanvas();
            SceneObject track = scene.CreateObject("track", canvas);
            // The track reaches ±150 around the centre and takes presses beside the knob. The
            // slide area is 200 wide and its half, 100, is how far the knob's centre goes; the
            // knob's own width is not taken off. An 80 wide knob at rest therefore covers -140 to
            // -60 when off and 60 to 140 when on.
            track.RectTransform.SetSize(new Vector2(300f, 100f));
            track.AddComponent<Image>();
            SceneObject area = scene.CreateObject("area", track);
            area.RectTransform.SetSize(new Vector2(200f, 80f));
            SceneObject knob = scene.CreateObject("knob", area);
            knob.RectTransform.SetSize(new Vector2(80f, 80f));
            knobFace = knob.AddComponent<Image>();
            knob.AddComponent<ToggleSliderHandle>();
            SceneObject on = scene.CreateObject("on", track);
            SceneObject off = scene.CreateObject("off", track);
            toggle = track.AddComponent<ToggleSlider>();
            toggle.defaultIsOn = defaultIsOn;
            toggle.handle = knob.RectTransform;
            toggle.handleSlideArea = area.RectTransform;
            toggle.handleAnimSpeed = animSpeed;
            toggle.handleFollowsMouse = follows;
            toggle.handleColorGraphic = knobFace;
            toggle.handleOnColor = new Color(0f, 1f, 0f);
            toggle.handleOffColor = new Color(0.5f, 0.5f, 0.5f);
            toggle.onText = on.AddComponent<TextStub>();
            toggle.offText = off.AddComponent<TextStub>();
            toggle.OnValueChanged.Add(reported.Add);
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Measured from the middle of the slide area: -100 is fully off, 0 the centre and 100 fully
    /// on.
    /// </summary>
    private float KnobX => toggle.handle!.AnchoredPosition.X;

    [Fact]
    public void StartsAtItsDefaultAndReportsIt()
    {
        Build(defaultIsOn: true, animSpeed: 0.2f, follows: false);
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { true }, reported);
        Assert.Equal(100f, KnobX);
        Assert.Equal(new Color(0f, 1f, 0f), knobFace.Color);
        Assert.Equal(1f, toggle.onText!.Color.A);
        Assert.Equal(0f, toggle.offText!.Color.A);
    }

    [Fact]
    public void ATapOnTheOtherHalfSlidesThere()
    {
        Build(defaultIsOn: false, animSpeed: 0.2f, follows: false);
        // Drops the report made at the start, so the list holds only what the tap causes.
        reported.Clear();
        host.PointerDown(Centre + new Vector2(60f, 0f));
        host.PointerUp(Centre + new Vector2(60f, 0f));
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { true }, reported);
        // The state and the report change at once while the knob is still on its way. It reaches
        // 100 only after the 0.2 s animation, which the 0.25 s step covers.
        Assert.True(KnobX < 100f);

        host.StepSeconds(0.25f);
        Assert.Equal(100f, KnobX);
        Assert.Equal(new Color(0f, 1f, 0f), knobFace.Color);
    }

    // The knob's own half, the knob itself and the other half: a tap flips the switch wherever it lands.
    [Theory]
    [InlineData(false, false, -70f)]
    [InlineData(false, true, -70f)]
    [InlineData(true, true, 70f)]
    [InlineData(true, true, 100f)]
    [InlineData(true, false, 100f)]
    [InlineData(true, true, -60f)]
    public void ATapAnywhereOnTheSwitchFlipsItOnce(bool on, bool follows, float x)
    {
        Build(defaultIsOn: on, animSpeed: 0.2f, follows: follows);
        reported.Clear();
        host.PointerDown(Centre + new Vector2(x, 0f));
        // The release is 3 to the right of the press, so a small slip of the finger still has to
        // count as a tap. The exact list also proves that press and release together report one
        // change and not two.
        host.PointerUp(Centre + new Vector2(x + 3f, 0f));
        host.StepSeconds(0.3f);

        Assert.Equal(!on, toggle.IsOn);
        Assert.Equal(new[] { !on }, reported);
        Assert.Equal(on ? -100f : 100f, KnobX);
    }

    [Fact]
    public void WithoutAnAnimationSpeedTheKnobJumps()
    {
        Build(defaultIsOn: true, animSpeed: 0f, follows: false);
        // There is no release here: a knob that does not follow the pointer flips on the press.
        // With a speed of 0 the knob and both words are at their end values without a step.
        host.PointerDown(Centre + new Vector2(-50f, 0f));
        Assert.False(toggle.IsOn);
        Assert.Equal(-100f, KnobX);
        Assert.Equal(0f, toggle.onText!.Color.A);
        Assert.Equal(1f, toggle.offText!.Color.A);
    }

    [Fact]
    public void AFollowingKnobDecidesOnReleaseAndTheCentreCountsAsOff()
    {
        Build(defaultIsOn: false, animSpeed: 0.2f, follows: true);
        // -30 lies to the right of the resting knob, whose edge is at -60, so the press lands on
        // the track and the knob follows. At 40 it is past the centre, yet the state stays off
        // until the release.
        host.PointerDown(Centre + new Vector2(-30f, 30f));
        host.PointerMove(Centre + new Vector2(40f, 30f));
        Assert.False(toggle.IsOn);
        Assert.Equal(40f, KnobX, 2);
        host.PointerUp(Centre + new Vector2(40f, 30f));
        Assert.True(toggle.IsOn);

        // Lets the knob settle on the on side before the second drag. Its release at exactly 0
        // turns the switch off, so only a release right of the centre counts as on.
        host.StepSeconds(0.3f);
        host.PointerDown(Centre + new Vector2(90f, 30f));
        host.PointerUp(Centre);
        Assert.False(toggle.IsOn);
    }

    [Theory]
    [InlineData(-100f)]
    [InlineData(-40f)]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(40f)]
    [InlineData(100f)]
    public void ADraggedKnobNeverShowsBothWordsAtOnce(float x)
    {
        Build(defaultIsOn: false, animSpeed: 0.2f, follows: true);
        host.PointerDown(Centre + new Vector2(-30f, 30f));
        host.PointerMove(Centre + new Vector2(x, 30f));
        // The knob must match the pointer to two decimals, over the whole travel from -100 to 100.
        Assert.Equal(x, KnobX, 2);
        float on = toggle.onText!.Color.A;
        float off = toggle.offText!.Color.A;
        Assert.True(on == 0f || off == 0f, $"at {x} both show: on {on}, off {off}");
        // Math.Sign turns a partly faded word into 1, so the check asks only whether the "on" word
        // shows at all. It must at 5 and must not at 0 or -5.
        Assert.Equal(x > 0f ? 1 : 0, Math.Sign(on));
    }

    [Theory]
    [InlineData(false, -30f, -5f, -100f, 0f)]
    [InlineData(true, 30f, 5f, 100f, 1f)]
    public void AFollowingKnobReleasedOnItsOwnSideSettlesOnItsEndWithoutAReport(bool on, float from, float to, float end, float onAlpha)
    {
        Build(defaultIsOn: on, animSpeed: 0.2f, follows: true);
        reported.Clear();
        // The drag covers 25 and ends short of the centre, so it is neither a tap that flips the
        // switch nor a crossing. From -30 to -5 the switch stays off, and the knob slides back to
        // -100 with nothing reported.
        host.PointerDown(Centre + new Vector2(from, 30f));
        host.PointerMove(Centre + new Vector2(to, 30f));
        host.PointerUp(Centre + new Vector2(to, 30f));

        host.StepSeconds(0.3f);

        Assert.Equal(on, toggle.IsOn);
        Assert.Empty(reported);
        Assert.Equal(end, KnobX);
        Assert.Equal(onAlpha, toggle.onText!.Color.A);
        Assert.Equal(1f - onAlpha, toggle.offText!.Color.A);
    }

    [Fact]
    public void ADragThatStartsOnTheKnobDoesNotMoveIt()
    {
        Build(defaultIsOn: false, animSpeed: 0f, follows: true);
        // The knob rests at x = 540 - 100 = 440. Moving the pointer by 60 leaves it there, unlike
        // a drag that starts on the track. The release at 440 + 160 = 600 is right of the centre
        // at 540, so the switch still turns on.
        Vector2 knob = host.CenterOf("Canvas/track/area/knob");
        host.PointerDown(knob);
        host.PointerMove(knob + new Vector2(60f, 0f));
        Assert.Equal(-100f, KnobX);
        host.PointerUp(knob + new Vector2(160f, 0f));
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void SettingTheCurrentStateStillReportsIt()
    {
        Build(defaultIsOn: true, animSpeed: 0.2f, follows: false);
        toggle.SetToggle(true, true);
        // The first entry is the report from the start, the second comes from SetToggle although
        // the state did not change.
        Assert.Equal(new[] { true, true }, reported);
    }

    /// <summary>A text without a font: only its colour matters here.</summary>
    private sealed class TextStub : Text
    {
    }
}
