/*
 * Pins down the behaviour of the in-memory prefs store: one value of one kind per key, defaults
 * for missing keys, and a record of saves.
 */
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

public class PrefsStoreTests
{
    [Fact]
    public void A_key_holds_one_kind_reading_it_as_the_other_gives_the_default()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("k", 7);
        Assert.Equal("fallback", store.GetString("k", "fallback"));
        Assert.Equal(7, store.GetInt("k", -1));

        // Setting a string replaces the number under the same key, so the integer read falls back
        // to its default.
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void DeleteAll_removes_every_key_and_missing_keys_give_defaults()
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
    public void Memory_store_counts_saves_and_knows_whether_every_write_is_saved()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("a", 1);
        // One unsaved write is enough to clear IsSaved; Save sets it again and raises SaveCount.
        Assert.False(store.IsSaved);
        store.Save();
        Assert.True(store.IsSaved);
        Assert.Equal(1, store.SaveCount);
    }
}
