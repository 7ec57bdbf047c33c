using System.Globalization;
using System.Runtime.CompilerServices;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Game.Validation;

/// <summary>
/// Checks the values of one content record as it is loaded. A value that would break play (not a number,
/// infinite, a negative duration, a zero speed, a name nothing knows) is replaced by the field's default,
/// and a warning names the asset's file, the field and the value used instead:
/// <c>Enemies/EnemyRoster.json: kinds[2].movementSpeed is 0, not above 0; using 1</c>.
/// The field's name comes from the argument expression, so callers pass the field itself.
/// </summary>
public sealed class ContentCheck
{
    readonly EngineLog log;
    readonly string prefix;

    public ContentCheck(EngineLog log, string assetPath) : this(log, assetPath + ".json", "") { }

    ContentCheck(EngineLog log, string file, string prefix)
    {
        this.log = log;
        File = file;
        this.prefix = prefix;
    }

    /// <summary>The asset's file under the content folder, as named in the warnings.</summary>
    public string File { get; }

    /// <summary>A check for a record inside this one, e.g. <c>At($"kinds[{i}]")</c> or <c>At("bullet")</c>.</summary>
    public ContentCheck At(string path) => new(log, File, Join(path));

    /// <summary>A finite number above zero: speeds, sizes, health, intervals that divide or repeat.</summary>
    public float Positive(float value, float fallback, [CallerArgumentExpression(nameof(value))] string field = "") =>
        float.IsFinite(value) && value > 0 ? value : Replace(field, Show(value), "not above 0", Show(fallback), fallback);

    /// <summary>A finite number, zero allowed: durations, ranges, damage.</summary>
    public float NotNegative(float value, float fallback, [CallerArgumentExpression(nameof(value))] string field = "") =>
        float.IsFinite(value) && value >= 0 ? value : Replace(field, Show(value), "negative or not a number", Show(fallback), fallback);

    /// <summary>Any finite number: offsets and rates that may point either way.</summary>
    public float Finite(float value, float fallback, [CallerArgumentExpression(nameof(value))] string field = "") =>
        float.IsFinite(value) ? value : Replace(field, Show(value), "not a finite number", Show(fallback), fallback);

    /// <summary>
    /// A number that checks pass but play cannot survive (a walker at 1e30, a speed of 3e38) is pulled to the
    /// nearest end of <paramref name="min"/>..<paramref name="max"/>; one that is not a number takes the fallback.
    /// </summary>
    public float Within(float value, float min, float max, float fallback, [CallerArgumentExpression(nameof(value))] string field = "")
    {
        if (float.IsNaN(value)) return Replace(field, Show(value), "not a number", Show(fallback), fallback);
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        return Replace(field, Show(value), $"outside {Show(min)} to {Show(max)}", Show(clamped), clamped);
    }

    /// <summary>A count play cannot survive outside <paramref name="min"/>..<paramref name="max"/> is pulled to the nearest end.</summary>
    public int Within(int value, int min, int max, [CallerArgumentExpression(nameof(value))] string field = "") =>
        value >= min && value <= max ? value : Replace(field, Show(value), $"outside {min} to {max}", Show(Math.Clamp(value, min, max)), Math.Clamp(value, min, max));

    public int AtLeast(int value, int minimum, int fallback, [CallerArgumentExpression(nameof(value))] string field = "") =>
        value >= minimum ? value : Replace(field, Show(value), $"below {minimum}", Show(fallback), fallback);

    /// <summary>A text that is present (JSON null is not).</summary>
    public string Text(string? value, string fallback, [CallerArgumentExpression(nameof(value))] string field = "") =>
        value ?? Replace(field, "null", "missing", $"\"{fallback}\"", fallback);

    /// <summary>A name that must mean something, such as a sound or a colour.</summary>
    public string Known(string? value, Func<string, bool> isKnown, string fallback, [CallerArgumentExpression(nameof(value))] string field = "") =>
        value is not null && isKnown(value) ? value : Replace(field, value is null ? "null" : $"\"{value}\"", "unknown", $"\"{fallback}\"", fallback);

    /// <summary>A fault the caller judged itself, e.g. an identifier that names nothing; <paramref name="outcome"/> says what happens instead.</summary>
    public void Report(string field, string problem, string outcome) => log.Warn($"{File}: {Join(field)} {problem}; {outcome}");

    T Replace<T>(string field, string shown, string problem, string fallbackShown, T fallback)
    {
        Report(field, $"is {shown}, {problem}", $"using {fallbackShown}");
        return fallback;
    }

    string Join(string path) => prefix.Length == 0 ? path : path.Length == 0 ? prefix : $"{prefix}.{path}";

    static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
