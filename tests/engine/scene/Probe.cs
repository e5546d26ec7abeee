/*
 * Lets tests check which hooks ran and in what order: the overrides go through Note, which appends
 * to a journal several probes can share. The constructor reads the static Next properties, so they
 * must be set before AddComponent and cleared afterwards, or later probes would pick them up too.
 */
namespace Engine.Tests.Scenes;

/// <summary>Records every hook it receives, as "name:Hook", into a shared journal.</summary>
public class Probe : Component
{
    public Probe()
    {
        Journal = NextJournal ?? new List<string>();
        Label = NextLabel;
    }

    /// <summary>Journal and label the next probe starts with (hooks may run inside AddComponent).</summary>
    public static List<string>? NextJournal { get; set; }

    public static string NextLabel { get; set; } = "";

    public List<string> Journal { get; set; }

    public string Label { get; set; }

    public string CreatedWithLabel { get; private set; } = "";

    protected override void OnCreated()
    {
        // Keeps the label as it was when the hook ran, so a later change of Label doesn't alter
        // it.
        CreatedWithLabel = Label;
        Note("Created");
    }

    protected override void OnEnabled() => Note("Enabled");

    protected override void OnStarted() => Note("Started");

    protected override void OnUpdate(float deltaTime) => Note("Update");

    protected override void OnLateUpdate(float deltaTime) => Note("LateUpdate");

    protected override void OnDisabled() => Note("Disabled");

    protected override void OnPaused() => Note("Paused");

    protected override void OnResumed() => Note("Resumed");

    protected override void OnDestroyed() => Note("Destroyed");

    protected override void OnRectChanged() => Note("RectChanged");

    /// <summary>
    /// Without a label the line is the bare hook name, with no colon.
    /// </summary>
    private void Note(string hook) => Journal.Add(Label.Length == 0 ? hook : Label + ":" + hook);
}
