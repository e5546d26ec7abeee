namespace Zarvel;

/// <summary>
/// Every piece of work the game starts off the frame thread, named in one place with where it runs and who
/// waits for it. Building the scene waits for none of it; the first frames wait only for what they draw
/// (the home background, the icons shown), and the dictionary never holds anything up. The jobs are handed in
/// as what they run, so the plan names no type of the folders that start them.
/// </summary>
public static class StartupPlan
{
    /// <summary>
    /// A sound clip: a thread-pool task per sound from the second frame on, only for a device that plays sound, made once per process
    /// (tests build many scenes); the <see cref="SoundClipLoader"/> hands it to the sound manager when made. Nobody waits.
    /// </summary>
    public static Task<float[]> SoundClip(Func<float[]> make) => Task.Run(make);

    /// <summary>
    /// A menu icon: a thread-pool task per icon from the moment the menus start building, once per process;
    /// a texture made on the frame thread waits for its own icon only.
    /// </summary>
    public static Task<byte[]> MenuIcon(Func<byte[]> paint) => Task.Run(paint);

    /// <summary>
    /// The first background picture: a thread-pool task while the scene is built (its rows painted in
    /// parallel); its view takes it when the scene starts, waiting for what is left.
    /// </summary>
    public static Task<byte[]> Background(Func<byte[]> paint) => Task.Run(paint);

    /// <summary>
    /// The content tree (<see cref="ContentLoad"/>): its own thread, so the sound, icon and background tasks queued on
    /// the pool cannot hold it up. The home screen's first frame needs none of it, with a save or without (every saved
    /// number up to the made levels' last is a level), so it starts once that frame is out. The game controller takes it
    /// on the first frame that finds it read, or earlier when something needs the levels, waiting for what is left.
    /// </summary>
    public static Task<T> Content<T>(Func<T> read) =>
        Task.Factory.StartNew(read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Which level files exist: its own thread, started by the content thread (a resource folder lists itself at
    /// the first question) while that parses the tree; nobody waits: until it is there, the folder asks the disk.
    /// </summary>
    public static void LevelFileListing(Action list) =>
        Task.Factory.StartNew(list, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// The extra-word dictionary: its own background thread from the game controller's second frame, so a
    /// run that ends while it reads is not held open; the controller polls it each frame. Nobody waits.
    /// </summary>
    public static void Dictionary(ThreadStart run) => new Thread(run) { IsBackground = true }.Start();

    /// <summary>
    /// The written forms of extra words: a thread-pool task started with the dictionary; until it is read,
    /// extra words show as typed. Nobody waits.
    /// </summary>
    public static void WrittenForms(Action read) => Task.Run(read);

    /// <summary>A daily puzzle: a thread-pool task when its date is asked for; the daily controller polls it each frame. Nobody waits.</summary>
    public static Task<T> DailyPuzzle<T>(Func<T> make) => Task.Run(make);

    /// <summary>A level past the last shipped one: a thread-pool task when its number is asked for; the game controller polls for it. Nobody waits.</summary>
    public static void EndlessLevel(Action make) => Task.Run(make);
}
