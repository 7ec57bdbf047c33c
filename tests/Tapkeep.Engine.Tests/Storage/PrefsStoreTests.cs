using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

public class PrefsStoreTests
{
    [Fact]
    public void AKeyHoldsOneKind_ReadingItAsTheOtherGivesTheDefault()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("k", 7);
        Assert.Equal("fallback", store.GetString("k", "fallback"));
        Assert.Equal(7, store.GetInt("k", -1));

        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void DeleteAll_RemovesEveryKey_AndMissingKeysGiveDefaults()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("a", 1);
        store.SetString("b", "x");

        store.DeleteAll();

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal(42, store.GetInt("a", 42));
        Assert.Equal("", store.GetString("b"));
    }

    [Fact]
    public void MemoryStore_CountsSaves_AndKnowsWhetherEveryWriteIsSaved()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("a", 1);
        Assert.False(store.IsSaved);
        store.Save();
        Assert.True(store.IsSaved);
        Assert.Equal(1, store.SaveCount);
    }
}
