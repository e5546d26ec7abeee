using System.Collections;
using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// A hand that traces a word over the wheel's tiles, again and again, with one line of help: shown on
/// the first level until the player picks a letter.
/// </summary>
public sealed class GuideHand : Component
{
    public const float StepSeconds = 0.5f;
    public const float RestSeconds = 0.7f;

    /// <summary>The hand image; its pivot is the fingertip.</summary>
    public RectTransform? hand;

    /// <summary>The whole guidance (hand and help line), shown and hidden together.</summary>
    public SceneObject? root;

    // Kept, as the trace loops for as long as the hand shows and a new wait each lap would allocate.
    private static readonly WaitSeconds HalfRest = new(RestSeconds / 2f);
    private static readonly WaitSeconds Rest = new(RestSeconds);

    private readonly List<Vector2> points = new();

    public bool IsShowing => root != null && root.ActiveSelf;

    /// <summary>Starts tracing through <paramref name="tilePoints"/> (wheel-local tile centres, in order).</summary>
    public void Show(IReadOnlyList<Vector2> tilePoints)
    {
        if (root == null || hand == null || tilePoints.Count == 0)
        {
            return;
        }

        points.Clear();
        points.AddRange(tilePoints);

        // Over the tiles, which the wheel may have made after this was built.
        root.SetAsLastSibling();
        root.SetActive(true);
        StopAllSequences();
        StartSequence(Trace());
    }

    public void Hide()
    {
        StopAllSequences();
        root?.SetActive(false);
    }

    private IEnumerator Trace()
    {
        while (true)
        {
            hand!.AnchoredPosition = points[0];
            hand.LocalScale = new Vector2(1.15f);
            yield return HalfRest;
            hand.LocalScale = Vector2.One;
            for (int i = 1; i < points.Count; i++)
            {
                Vector2 from = points[i - 1];
                Vector2 to = points[i];
                for (float t = 0f; t < StepSeconds; t += Scene.Time.DeltaTime)
                {
                    float eased = t / StepSeconds;
                    eased = eased * eased * (3f - (2f * eased));
                    hand.AnchoredPosition = Vector2.Lerp(from, to, eased);
                    yield return null;
                }

                hand.AnchoredPosition = to;
            }

            yield return Rest;
        }
    }
}
