using Pemdor;
using Pemdor.UI;

namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>Shown as the jar pays, over the play screen.</summary>
    public const string JarFullNotice = "¡Tarro lleno! +{0} monedas";

    /// <summary>The bonus jar when the economy has one; null otherwise.</summary>
    public BonusJar? Jar { get; private set; }

    /// <summary>The best stars of every level completed since stars were kept.</summary>
    public StarRecord Stars { get; private set; } = new();

    // Read with the controller's own section; each kept in a section of its own.
    private void LoadPlayRecords()
    {
        Stars = StarRecord.Load(SaveManager.Instance?.LoadSave(StarRecord.SectionId));
        SaveManager.Instance?.Register(Stars);
        if (economy == null || economy.JarSize == 0)
        {
            return;
        }

        Jar = BonusJar.Load(SaveManager.Instance?.LoadSave(BonusJar.SectionId), economy.JarSize, economy.JarPrize);
        SaveManager.Instance?.Register(Jar);
    }

    // A new extra word of a first play (a daily puzzle's too) goes in the jar; a replay's words do not, or
    // replaying one rich level would fill it for ever.
    private void FillJar(ActiveLevel level)
    {
        if (Jar == null || (level.dailyDate == null && IsLevelCompleted(level.levelData)))
        {
            return;
        }

        int prize = Jar.Add();
        extraWords?.SetJar(Jar.Fill, Jar.Size);
        if (prize == 0)
        {
            return;
        }

        int from = Coins;
        GiveCoins(prize, true);
        extraWords?.CelebrateJar();
        if (extraWords != null && CoinController.Exists())
        {
            CoinController.Instance!.AnimateCoins(from, Coins, [extraWords.RectTransform]);
        }

        if (Toast.Exists())
        {
            Toast.Instance!.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, JarFullNotice, Coins - from));
        }

        SoundManager.Instance?.Play(SoundIds.CoinsAwarded);
    }
}
