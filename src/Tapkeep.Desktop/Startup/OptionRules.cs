using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Desktop.Startup;

/// <summary>
/// The checks every command's options share. A value that does not parse is reported by the parser itself
/// with the usage; a check must then stay silent rather than read the value, which would throw.
/// </summary>
internal static class OptionRules
{
    /// <summary>
    /// Every number option of the command and its subcommands reports a value that is not a number in its own
    /// words, naming itself and what it takes, instead of the parser's, which names a .NET type.
    /// </summary>
    public static void NumbersSayWhatTheyTake(Command command)
    {
        foreach (var option in command.Options)
        {
            switch (option)
            {
                case Option<int> whole:
                    whole.CustomParser = r => Whole(r, whole.Name) ?? default;
                    break;
                case Option<int?> maybe:
                    maybe.CustomParser = r => Whole(r, maybe.Name);
                    break;
                case Option<float> real:
                    real.CustomParser = r => Real(r, real.Name) ?? default;
                    break;
            }
        }
        foreach (var sub in command.Subcommands) NumbersSayWhatTheyTake(sub);
    }

    static int? Whole(ArgumentResult result, string name)
    {
        var token = Token(result);
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{name} takes a whole number, not '{token}'.");
        return null;
    }

    static float? Real(ArgumentResult result, string name)
    {
        var token = Token(result);
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{name} takes a number such as 2 or 0.5, not '{token}'.");
        return null;
    }

    static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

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

    /// <summary>
    /// A file the command will write, checked before any work: a run of minutes must not end in a stack trace
    /// because its last step cannot write. It must be a regular file or a new one in a folder that exists, and
    /// opening it for writing must work; a device (such as /dev/full) or a pipe is refused.
    /// </summary>
    public static void OutputFile(Option<string?> option) => option.Validators.Add(r =>
    {
        if (!Parsed(r, out string? v) || v is null) return;
        if (string.IsNullOrWhiteSpace(v)) r.AddError($"{option.Name} must not be empty.");
        else if (OutputFileProblem(v) is { } problem) r.AddError($"{option.Name} {v}: {problem}.");
    });

    /// <summary>A folder the command will write files in: a folder that exists and takes a new file, or can be made.</summary>
    public static void OutputFolder(Option<string?> option) => option.Validators.Add(r =>
    {
        if (!Parsed(r, out string? v) || v is null) return;
        if (string.IsNullOrWhiteSpace(v)) r.AddError($"{option.Name} must not be empty.");
        else if (OutputFolderProblem(v) is { } problem) r.AddError($"{option.Name} {v}: {problem}.");
    });

    /// <summary>An argument naming a file to read: "" is no file, and .NET would throw on it.</summary>
    public static void NotBlank(Argument<string> argument) => argument.Validators.Add(r =>
    {
        if (r.Tokens.Count == 0 || string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError($"{argument.Name} must not be empty.");
    });

    static string? OutputFileProblem(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Folder: return "it is a folder, not a file";
            case FileKind.Special: return "it is not a regular file";
            case FileKind.Regular: return Probe(() => new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose());
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return $"there is no folder {folder}";
        return WritableFolder(folder);
    }

    static string? OutputFolderProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (FileKinds.Of(full) is FileKind.Folder) return WritableFolder(full);
        // The nearest folder that exists must take the new ones; a file on the way blocks them.
        for (var at = full; at is not null; at = Path.GetDirectoryName(at))
        {
            var kind = FileKinds.Of(at);
            if (kind is FileKind.Folder) return WritableFolder(at);
            if (kind is not FileKind.Missing) return $"{at} is not a folder";
        }
        return "it has no folder to be made in";
    }

    /// <summary>A fresh file made and removed at once: the one test of writing that holds for every kind of refusal.</summary>
    static string? WritableFolder(string folder) => Probe(() =>
    {
        var probe = Path.Combine(folder, $".tapkeep-probe-{Environment.ProcessId}-{Random.Shared.Next():x8}");
        new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
    });

    static string? Probe(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message})";
        }
    }

    public static void Check<T>(Option<T> option, Func<T?, bool> isValid, string error) => option.Validators.Add(r =>
    {
        if (Parsed(r, out T? v) && !isValid(v)) r.AddError(error);
    });

    /// <summary>A list of choices refused in one line that names the option, which the parser's own list does not.</summary>
    public static void OneOf(Option<string> option, string[] words) =>
        Check(option, v => words.Contains(v), $"{option.Name} must be one of {string.Join(", ", words)}.");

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
