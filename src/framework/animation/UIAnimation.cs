using System.Collections;
using System.Numerics;
using Engine;

namespace Pemdor;

/// <summary>
/// Animates one property of a UI element from a start value to an end value over a duration, with
/// easing, an optional start delay, optional looping and a finished callback. Placed on elements in the
/// scene (with an <see cref="id"/> for <see cref="PlayAllById"/>), or made at run time by the static
/// factories, which reuse an animation of the same type already on the element. One component serves
/// the framework's screens and popups and the game's views alike.
/// </summary>
public sealed class UIAnimation : Component
{
    // Factory lookups run on the main thread only; one scratch list serves them all.
    private static readonly List<UIAnimation> Scratch = new();

    /// <summary>
    /// Frame interval a looping animation asks for: an endless pulse is ornament, and redrawing the whole
    /// window at full rate for it would keep the machine busy while the player is away.
    /// </summary>
    public const float LoopFrameSeconds = 1f / 4f;

    /// <summary>What is animated.</summary>
    public enum Type
    {
        PositionX = 0,
        PositionY = 1,
        ScaleX = 2,
        ScaleY = 3,
        RotationZ = 4,
        Width = 5,
        Height = 6,
        Color = 7,
        Alpha = 8,
    }

    /// <summary>What happens when a run ends: stop, run again from the start, or run back.</summary>
    public enum LoopType
    {
        None = 0,
        Repeat = 1,
        Reverse = 2,
    }

    /// <summary>The easing of a run.</summary>
    public enum Style
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,

        /// <summary>The value of <see cref="animationCurve"/> at the normalised time.</summary>
        Custom = 3,
    }

    /// <summary>Group name for <see cref="PlayAllById"/> and <see cref="StopAllById"/>.</summary>
    public string id = string.Empty;

    public Type type;

    public LoopType loopType;

    public Style style;

    /// <summary>Seconds of game time one run takes; 0 writes the end value on the first frame.</summary>
    public float duration;

    /// <summary>Seconds of game time to wait before each run starts.</summary>
    public float startDelay;

    /// <summary>Apply the start value as soon as the animation is played (also during the delay).</summary>
    public bool startOnFirstFrame;

    /// <summary>Take the start value from the element's current value when played.</summary>
    public bool useCurrentFrom;

    /// <summary>Play when the component first runs.</summary>
    public bool playOnStart;

    /// <summary>The easing curve of <see cref="Style.Custom"/>, sampled at the normalised time (may overshoot).</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear01;

    public float fromValue;

    public float toValue;

    public Engine.Color fromColor = Engine.Color.White;

    public Engine.Color toColor = Engine.Color.White;

    /// <summary>Remove the component when a non-looping run ends; set by every factory.</summary>
    public bool destroyOnFinish;

    private bool isPlaying;
    private float elapsedTime;
    private bool isDestroyed;
    private Graphic? graphic;
    private CanvasGroup? canvasGroup;
    private bool canvasGroupAdded;

    /// <summary>Called with the animated object when a non-looping run ends (never for loops).</summary>
    public Action<SceneObject>? OnAnimationFinished { get; set; }

    public bool IsPlaying => isPlaying;

    /// <summary>Seconds since the current run began.</summary>
    public float ElapsedTime => elapsedTime;

    /// <summary>Removal was requested; such an animation is never reused.</summary>
    public bool IsMarkedDestroyed => isDestroyed;

    public static UIAnimation PositionX(RectTransform rect, float to, float duration) => CreateAnimation(Type.PositionX, rect.Owner, true, 0f, to, duration);

    public static UIAnimation PositionX(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.PositionX, rect.Owner, false, from, to, duration);

    public static UIAnimation PositionY(RectTransform rect, float to, float duration) => CreateAnimation(Type.PositionY, rect.Owner, true, 0f, to, duration);

    public static UIAnimation PositionY(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.PositionY, rect.Owner, false, from, to, duration);

    public static UIAnimation ScaleX(RectTransform rect, float to, float duration) => CreateAnimation(Type.ScaleX, rect.Owner, true, 0f, to, duration);

    public static UIAnimation ScaleX(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.ScaleX, rect.Owner, false, from, to, duration);

    public static UIAnimation ScaleY(RectTransform rect, float to, float duration) => CreateAnimation(Type.ScaleY, rect.Owner, true, 0f, to, duration);

    public static UIAnimation ScaleY(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.ScaleY, rect.Owner, false, from, to, duration);

    public static UIAnimation RotationZ(RectTransform rect, float to, float duration) => CreateAnimation(Type.RotationZ, rect.Owner, true, 0f, to, duration);

    public static UIAnimation RotationZ(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.RotationZ, rect.Owner, false, from, to, duration);

    public static UIAnimation Width(RectTransform rect, float to, float duration) => CreateAnimation(Type.Width, rect.Owner, true, 0f, to, duration);

    public static UIAnimation Width(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.Width, rect.Owner, false, from, to, duration);

    public static UIAnimation Height(RectTransform rect, float to, float duration) => CreateAnimation(Type.Height, rect.Owner, true, 0f, to, duration);

    public static UIAnimation Height(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.Height, rect.Owner, false, from, to, duration);

    public static UIAnimation Alpha(SceneObject target, float to, float duration) => CreateAnimation(Type.Alpha, target, true, 0f, to, duration);

    public static UIAnimation Alpha(SceneObject target, float from, float to, float duration) => CreateAnimation(Type.Alpha, target, false, from, to, duration);

    public static UIAnimation Color(Graphic graphic, Engine.Color to, float duration)
    {
        UIAnimation animation = Prepare(Type.Color, graphic.Owner, true, duration);
        animation.toColor = to;
        return animation;
    }

    public static UIAnimation Color(Graphic graphic, Engine.Color from, Engine.Color to, float duration)
    {
        UIAnimation animation = Prepare(Type.Color, graphic.Owner, false, duration);
        animation.fromColor = from;
        animation.toColor = to;
        return animation;
    }

    /// <summary>
    /// Attaches (or reuses) an animation of <paramref name="type"/> on <paramref name="target"/>; sets the
    /// duration, <see cref="useCurrentFrom"/>, <see cref="toValue"/>, and <see cref="fromValue"/> only when
    /// <paramref name="useCurrentFrom"/> is false. Not played yet: set what else is needed, then <see cref="Play"/>.
    /// </summary>
    public static UIAnimation CreateAnimation(Type type, SceneObject target, bool useCurrentFrom, float from, float to, float duration)
    {
        UIAnimation animation = Prepare(type, target, useCurrentFrom, duration);
        if (!useCurrentFrom)
        {
            animation.fromValue = from;
        }

        animation.toValue = to;
        return animation;
    }

    /// <summary>
    /// The first live animation of <paramref name="type"/> on the object (in attachment order), or a
    /// newly attached one. So a new request for a type takes over the running animation of that type,
    /// with its style, loop, delay and callback unless the caller sets them again.
    /// </summary>
    public static UIAnimation GetUIAnimation(SceneObject target, Type type)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIAnimation animation && !animation.isDestroyed && !animation.IsDestroyed && animation.type == type)
            {
                return animation;
            }
        }

        UIAnimation added = target.AddComponent<UIAnimation>();
        added.type = type;
        return added;
    }

    /// <summary>Plays every animation on the object whose id is <paramref name="id"/>.</summary>
    public static void PlayAllById(SceneObject target, string id)
    {
        CollectById(target, id);
        for (int i = 0; i < Scratch.Count; i++)
        {
            Scratch[i].Play();
        }

        Scratch.Clear();
    }

    /// <summary>Stops every animation on the object whose id is <paramref name="id"/>.</summary>
    public static void StopAllById(SceneObject target, string id)
    {
        CollectById(target, id);
        for (int i = 0; i < Scratch.Count; i++)
        {
            Scratch[i].Stop();
        }

        Scratch.Clear();
    }

    /// <summary>Removes every animation on the object, with the canvas groups they added.</summary>
    public static void DestroyAllAnimations(SceneObject target)
    {
        target.GetComponents(Scratch);
        for (int i = 0; i < Scratch.Count; i++)
        {
            Scratch[i].Remove();
        }

        Scratch.Clear();
    }

    /// <summary>
    /// Plays a made animation as the game's views do: its start value shows at once (also during the delay),
    /// the run starts after <paramref name="startDelay"/>, in <paramref name="style"/> when given or along
    /// <paramref name="curve"/> (the custom style) when given, and <paramref name="onFinished"/> hears its end.
    /// </summary>
    public void PlayShowingStart(float startDelay = 0f, Style? style = null, AnimationCurve? curve = null, Action<SceneObject>? onFinished = null)
    {
        if (curve != null)
        {
            this.style = Style.Custom;
            animationCurve = curve;
        }
        else if (style != null)
        {
            this.style = style.Value;
        }

        this.startDelay = startDelay;
        startOnFirstFrame = true;
        if (onFinished != null)
        {
            OnAnimationFinished = onFinished;
        }

        Play();
    }

    /// <summary>
    /// Starts (or restarts) a run: resolves the target, reads the start value when
    /// <see cref="useCurrentFrom"/>, applies it at once when <see cref="startOnFirstFrame"/>, then runs
    /// after <see cref="startDelay"/> (a run in progress continues until the delay is over).
    /// </summary>
    public void Play()
    {
        if (!ResolveTarget())
        {
            return;
        }

        if (useCurrentFrom)
        {
            ReadFromValue();
        }

        if (startOnFirstFrame)
        {
            Apply(0f);
        }

        if (startDelay > 0f)
        {
            StartSequence(RunAfter(startDelay));
            return;
        }

        BeginRun();
    }

    /// <summary>Stops where it is: the value stays, no callback runs, nothing is removed.</summary>
    public void Stop()
    {
        isPlaying = false;
    }

    protected override void OnStarted()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (!isPlaying)
        {
            return;
        }

        elapsedTime += deltaTime;
        Apply(elapsedTime);
        if (loopType == LoopType.None)
        {
            Scene.RequestFrame();
        }
        else
        {
            Scene.RequestFrameWithin(LoopFrameSeconds);
        }

        if (elapsedTime >= duration)
        {
            isPlaying = false;
            FinishRun();
        }
    }

    private static UIAnimation Prepare(Type type, SceneObject target, bool useCurrentFrom, float duration)
    {
        UIAnimation animation = GetUIAnimation(target, type);
        animation.duration = duration;
        animation.useCurrentFrom = useCurrentFrom;
        animation.destroyOnFinish = true;
        return animation;
    }

    private static void CollectById(SceneObject target, string id)
    {
        target.GetComponents(Scratch);
        for (int i = Scratch.Count - 1; i >= 0; i--)
        {
            if (Scratch[i].id != id)
            {
                Scratch.RemoveAt(i);
            }
        }
    }

    private IEnumerator RunAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        BeginRun();
    }

    // With reduced motion a run ends on its first frame: the change jumps. A loop keeps its pace (it goes on for good).
    private void BeginRun()
    {
        isPlaying = true;
        elapsedTime = loopType == LoopType.None && MotionSettings.Reduced ? duration : 0f;
    }

    private void FinishRun()
    {
        switch (loopType)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                Play();
                break;
            default:
                if (destroyOnFinish)
                {
                    Remove();
                }

                OnAnimationFinished?.Invoke(Owner);
                break;
        }
    }

    private void Remove()
    {
        if (isDestroyed)
        {
            return;
        }

        isDestroyed = true;
        isPlaying = false;
        StopAllSequences();
        if (canvasGroupAdded && canvasGroup != null && !canvasGroup.IsDestroyed)
        {
            canvasGroup.Destroy();
        }

        canvasGroupAdded = false;
        canvasGroup = null;
        Destroy();
    }

    private bool ResolveTarget()
    {
        switch (type)
        {
            case Type.Color:
                graphic = Owner.GetComponent<Graphic>();
                if (graphic == null)
                {
                    Log.Error($"[UIAnimation] Cannot play {type} animation on {Owner.Name} because it has no graphic.");
                    return false;
                }

                return true;
            case Type.Alpha:
                canvasGroup = CanvasGroups.FindLive(Owner);
                if (canvasGroup == null)
                {
                    // Until it is removed again the element ignores pointer input: a fading element
                    // must not catch taps meant for what is under it.
                    canvasGroup = Owner.AddComponent<CanvasGroup>();
                    canvasGroup.BlocksRaycasts = false;
                    canvasGroupAdded = true;
                }

                return true;
            default:
                return true;
        }
    }

    private void ReadFromValue()
    {
        switch (type)
        {
            case Type.PositionX:
                fromValue = RectTransform.AnchoredPosition.X;
                break;
            case Type.PositionY:
                fromValue = RectTransform.AnchoredPosition.Y;
                break;
            case Type.ScaleX:
                fromValue = RectTransform.LocalScale.X;
                break;
            case Type.ScaleY:
                fromValue = RectTransform.LocalScale.Y;
                break;
            case Type.RotationZ:
                fromValue = RectTransform.Rotation;
                break;
            case Type.Width:
                fromValue = RectTransform.SizeDelta.X;
                break;
            case Type.Height:
                fromValue = RectTransform.SizeDelta.Y;
                break;
            case Type.Color:
                fromColor = graphic!.Color;
                break;
            case Type.Alpha:
                fromValue = canvasGroup!.Alpha;
                break;
        }
    }

    /// <summary>Writes the value for <paramref name="time"/> seconds into the run.</summary>
    private void Apply(float time)
    {
        float t = duration <= 0f ? 1f : MathF.Min(time, duration) / duration;
        float e = Ease(t);
        if (type == Type.Color)
        {
            graphic!.Color = Engine.Color.Lerp(fromColor, toColor, Math.Clamp(e, 0f, 1f));
            return;
        }

        float v = fromValue + ((toValue - fromValue) * e);
        RectTransform rect = RectTransform;
        switch (type)
        {
            case Type.PositionX:
                rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y);
                break;
            case Type.PositionY:
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v);
                break;
            case Type.ScaleX:
                rect.LocalScale = new Vector2(v, rect.LocalScale.Y);
                break;
            case Type.ScaleY:
                rect.LocalScale = new Vector2(rect.LocalScale.X, v);
                break;
            case Type.RotationZ:
                rect.Rotation = v;
                break;
            case Type.Width:
                rect.SizeDelta = new Vector2(v, rect.SizeDelta.Y);
                break;
            case Type.Height:
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, v);
                break;
            case Type.Alpha:
                canvasGroup!.Alpha = v;
                break;
        }
    }

    private float Ease(float t) => style switch
    {
        Style.EaseIn => Utilities.EaseIn(t),
        Style.EaseOut => Utilities.EaseOut(t),
        Style.Custom => animationCurve.Evaluate(t),
        _ => t,
    };
}
