/*
 * Checks how the record of seen tips is loaded, marked, reset and saved. Loading must accept any
 * section, even none, and keep only what it knows.
 */
using Engine;

namespace Zarvel.Tests.Guide;

public sealed class TipsRecordTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("{\"seen\":7,\"replay\":\"yes\"}")]
    [InlineData("{}")]
    public void AnAbsentOrDamagedSectionReadsAsNothingSeen(string? json)
    {
        TipsRecord record = TipsRecord.Load(json == null ? null : JsonNode.Parse(json));
        Assert.False(record.HasSeen(TipsRecord.FirstPick));
        Assert.False(record.Replay);
    }

    [Fact]
    public void SeenTipsComeBackFromTheSaveAndUnknownOnesAreDropped()
    {
        // The list holds two known tips in reverse order, an unknown name with a quote in it, and
        // a number. The save below keeps the two known ones, with first_pick first.
        TipsRecord record = TipsRecord.Load(JsonNode.Parse("{\"seen\":[\"hints\",\"x\\\"y\",\"first_pick\",3],\"replay\":true}"));
        Assert.True(record.HasSeen(TipsRecord.Hints));
        Assert.True(record.HasSeen(TipsRecord.FirstPick));
        Assert.Equal("{\"seen\":[\"first_pick\",\"hints\"],\"replay\":true}", Pemdor.SaveValue.FromDictionary(record.Save()).ToString());
    }

    [Fact]
    public void AResetForgetsEveryTipAndAsksForTheHandUntilItIsSeenAgain()
    {
        var record = new TipsRecord();
        Assert.True(record.MarkSeen(TipsRecord.ExtraWord));
        // True is returned only when the tip was not yet seen.
        Assert.False(record.MarkSeen(TipsRecord.ExtraWord));
        record.Reset();
        Assert.False(record.HasSeen(TipsRecord.ExtraWord));
        Assert.True(record.Replay);
        // Seeing the first-pick tip is what ends the replay.
        record.MarkSeen(TipsRecord.FirstPick);
        Assert.False(record.Replay);
    }
}
