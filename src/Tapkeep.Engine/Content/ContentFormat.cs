using System.Text.Json.Serialization.Metadata;

namespace Tapkeep.Engine.Content;

/// <summary>
/// How one kind of record is read from content: straight off the reader when the JSON is plain
/// (<see cref="PlainJson"/>), else through System.Text.Json's type information from a source-generated
/// context, asked for only then. The two read plain JSON alike; only the second says what is wrong.
/// </summary>
public sealed class ContentFormat<T>(PlainJson.Reader<T?> plain, Func<JsonTypeInfo<T>> typeInfo) where T : class
{
    JsonTypeInfo<T>? made;

    public PlainJson.Reader<T?> Plain { get; } = plain;

    public JsonTypeInfo<T> TypeInfo => made ??= typeInfo();
}
