using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tapkeep.Desktop.Startup;

/// <summary>
/// The checks every command's options share. A value that does not parse is reported by the parser itself
/// with the usage; a check must then stay silent rather than read the value, which would throw.
/// </summary>
internal static class OptionRules
{
    public static void Between(Option<int> option, int min, int max) => option.Validators.Add(r =>
    {
        if (Parsed(r, out int v) && (v < min || v > max)) r.AddError(Range(option, min, max));
    });

    public static void Between(Option<int?> option, int min, int max) => option.Validators.Add(r =>
    {
        if (Parsed(r, out int? v) && v is { } n && (n < min || n > max)) r.AddError(Range(option, min, max));
    });

    /// <summary>A path given as "" or blanks would quietly mean the working folder, or the player's real one.</summary>
    public static void NotBlank(Option<string?> option) => option.Validators.Add(r =>
    {
        if (Parsed(r, out string? v) && v is not null && string.IsNullOrWhiteSpace(v)) r.AddError($"{option.Name} must not be empty.");
    });

    public static void Check<T>(Option<T> option, Func<T?, bool> isValid, string error) => option.Validators.Add(r =>
    {
        if (Parsed(r, out T? v) && !isValid(v)) r.AddError(error);
    });

    static string Range(Option option, int min, int max) =>
        max == int.MaxValue ? $"{option.Name} must be at least {min}." : $"{option.Name} must be from {min} to {max}.";

    /// <summary>The option's value; false when it did not parse (that error is reported already).</summary>
    static bool Parsed<T>(OptionResult result, out T? value)
    {
        try
        {
            value = result.GetValueOrDefault<T>();
            return true;
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }
}
