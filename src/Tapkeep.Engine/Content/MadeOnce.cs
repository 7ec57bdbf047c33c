using System.Collections.Concurrent;

namespace Tapkeep.Engine.Content;

/// <summary>
/// Things made by code, such as pictures and sounds, made on first use by key and then shared for the rest of
/// the process: start-up makes only what its first frame shows. Callers on several threads may ask at once
/// (a background warm-up and the frame loop, say): the first makes the thing, the others wait for it.
/// </summary>
public sealed class MadeOnce<T> where T : class
{
    readonly ConcurrentDictionary<string, Slot> made = new(StringComparer.Ordinal);

    /// <summary>The thing made for <paramref name="key"/>: by <paramref name="make"/> if nobody asked for it before.</summary>
    public T Get(string key, Func<T> make) => Get(key, static m => m(), make);

    /// <summary>As <see cref="Get(string, Func{T})"/>, allocating nothing once the thing is made.</summary>
    public T Get<TArg>(string key, Func<TArg, T> make, TArg arg) =>
        (made.TryGetValue(key, out var known) ? known : made.GetOrAdd(key, static (_, m) => new Slot(() => m.make(m.arg)), (make, arg))).Value;

    // Not Lazy<T>: its type parameter asks the trimmer to keep a constructor that these types need not have.
    sealed class Slot(Func<T> make)
    {
        readonly Lock gate = new();
        T? value;

        public T Value
        {
            get
            {
                if (Volatile.Read(ref value) is { } ready) return ready;
                lock (gate)
                {
                    if (value is null) Volatile.Write(ref value, make());
                    return value!;
                }
            }
        }
    }
}
