/*
 * Runs simulate on a small content that each test may damage in one respect, and checks what is
 * reported and how the level is scored. Change edits or deletes one JSON asset on disk, and
 * Simulate then runs the command on that folder, returning its exit code and both outputs. Change
 * has to come first, because the content is read during the run. The tests cover values that get
 * mended, a level replaced by another, and enemies whose range exceeds the turrets'.
 */
using System.Text.Json.Nodes;
using Tapkeep.Desktop.Startup;
using Tapkeep.Simulation;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// <c>simulate --content</c> on a small content of the tests' own with one fault: every fault the game mends, warning or
/// error, is printed once with its count and fails the run, and a level played on another's content is no win.
/// </summary>
public sealed class SimulateContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so a change made by one never reaches the next.
    /// </summary>
    readonly SmallContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>A short run: the faults are all logged as the level loads; a whole play only to see how it ended.</summary>
    (int Code, string Output, string Error) Simulate(int lastLevel = 1, float seconds = 20)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SimulateCommand.Run(new SimulationOptions { FirstLevel = 1, LastLevel = lastLevel, MaxGameSeconds = seconds, ContentRoot = content.Folder }, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Sets a value of one asset; a path of "-" removes the asset, a value of null removes the field.</summary>
    void Change(string asset, string path, string? json)
    {
        // Asset names carry no extension and may contain a folder, as in Level/Level2.
        var file = Path.Combine(content.Folder, asset + ".json");
        if (path == "-")
        {
            File.Delete(file);
            return;
        }
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        var parts = path.Split('.');
        var node = root;
        // Walks to the parent of the last part, taking numbers as array indexes and other parts as
        // property names. "kinds.0.movementSpeed" goes through kinds and its first element, and
        // movementSpeed is set below. A path of one part, such as "turrets", stays at the root.
        foreach (var part in parts[..^1]) node = int.TryParse(part, out var i) ? node![i]! : node![part]!;
        // The value is parsed as JSON, so a string has to bring its own quotes, as the icon case
        // does.
        node![parts[^1]] = json is null ? null : JsonNode.Parse(json);
        File.WriteAllText(file, root.ToJsonString());
    }

    [Fact]
    public void Content_without_a_fault_runs_clean()
    {
        // The baseline for the other tests: with no fault present the error output is empty, so
        // whatever they find there comes from their own change.
        var (code, _, error) = Simulate();

        Assert.Equal((0, ""), (code, error));
    }

    /// <summary>
    /// Two kinds of mending are covered. A value that is zero, negative or below its minimum is
    /// replaced by a default: a movementSpeed of -5 becomes 1. One above its range is cut to the
    /// upper bound: 3e38 becomes 18. A missing asset or list entry falls back to built-in values,
    /// and an unknown icon to a known one.
    /// </summary>
    [Theory]
    [InlineData("Enemies/EnemyRoster", "kinds.0.movementSpeed", "0", "kinds[0].movementSpeed is 0, not above 0; using 1")]
    [InlineData("Enemies/EnemyRoster", "kinds.0.movementSpeed", "-5", "kinds[0].movementSpeed is -5, not above 0; using 1")]
    [InlineData("Enemies/EnemyRoster", "kinds.0.movementSpeed", "3e38", "kinds[0].movementSpeed is 3E+38, outside 0.045 to 18; using 18")]
    [InlineData("Enemies/EnemyRoster", "kinds.0.maxHealth", "0", "kinds[0].maxHealth is 0, not above 0; using 10")]
    [InlineData("Enemies/EnemyRoster", "kinds.0.maxHealth", "-10", "kinds[0].maxHealth is -10, not above 0; using 10")]
    [InlineData("Enemies/EnemyRoster", "kinds.0.maxHealth", "3e38", "kinds[0].maxHealth is 3E+38, outside 0 to 100000; using 100000")]
    [InlineData("Enemies/EnemyRoster", "kinds.0.attackTime", "0", "kinds[0].attackTime is 0, not above 0; using 1")]
    [InlineData("Buildings/Turrets", "turrets.0.baseFireRate", "0", "turrets[0].baseFireRate is 0, not above 0; using 5")]
    [InlineData("Buildings/Turrets", "turrets.0.baseFireRate", "1e9", "turrets[0].baseFireRate is 1E+09, outside 0 to 240; using 240")]
    [InlineData("Buildings/Turrets", "turrets.0.bullet.speed", "0", "turrets[0].bullet.speed is 0, not above 0; using 8")]
    [InlineData("Buildings/Turrets", "turrets.0.resourceRequirement", "0", "turrets[0].resourceRequirement is 0, below 1; using 2")]
    [InlineData("Buildings/Turrets", "turrets.0.resourceRequirement", "-3", "turrets[0].resourceRequirement is -3, below 1; using 2")]
    [InlineData("Buildings/Turrets", "turrets.0.resourceRequirement", "1000000000", "turrets[0].resourceRequirement is 1000000000, outside 1 to 360; using 360")]
    [InlineData("Buildings/Turrets", "turrets", "[]", "turrets[0] is missing (the asset has 0 of the 4 kinds); using the default turret")]
    [InlineData("Buildings/Config0", "icon", "\"../../../etc/passwd\"", "Buildings/Config0.json: icon is \"../../../etc/passwd\", unknown; using \"Turret0\"")]
    [InlineData("Wall/WallUpgradeData", "baseHealth", "0", "Wall/WallUpgradeData.json: baseHealth is 0, not above 0; using 100")]
    [InlineData("Wall/WallUpgradeData", "baseHealth", "-250", "Wall/WallUpgradeData.json: baseHealth is -250, not above 0; using 100")]
    [InlineData("Wall/WallUpgradeData", "baseHealth", "3e38", "Wall/WallUpgradeData.json: baseHealth is 3E+38, outside 0 to 1000; using 1000")]
    [InlineData("Wall/WallUpgradeData", "-", null, "Wall/WallUpgradeData.json is missing; the wall uses its built-in values (100 health).")]
    public void A_mended_value_is_printed_once_with_its_count_and_fails_the_run(string asset, string path, string? json, string said)
    {
        Change(asset, path, json);

        var (code, _, error) = Simulate();

        Assert.Equal(1, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The message must appear on one line only, even though the faulty asset may be used many
        // times during the run.
        Assert.Single(lines, l => l.Contains(said, StringComparison.Ordinal));
        // The summary has to be the last line. Its counts are left open, since they differ with
        // the kind of fault.
        Assert.Matches(@"^The content has faults: \d+ error\(s\) and \d+ warning\(s\) logged\.$", lines[^1]);
    }

    /// <summary>
    /// The level asset is either deleted or left as torn JSON; both must lead to the same fallback.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ torn")]
    public void A_level_played_on_the_fallbacks_content_is_marked_and_is_no_win(string? text)
    {
        var level2 = Path.Combine(content.Folder, "Level", "Level2.json");
        if (text is null) File.Delete(level2);
        else File.WriteAllText(level2, text);

        // The longer limit lets both levels be played to their end, which the count of wins below
        // depends on.
        var (code, output, error) = Simulate(lastLevel: 2, seconds: 300);

        Assert.Equal(1, code);
        Assert.Contains("| 2 | 1 | borrowed content |", output);
        // Level 1 is won on its own content. Level 2 is played on that same content but marked as
        // borrowed, so the total stays at 1 of 2.
        Assert.Contains("Won 1 of 2 levels", output);
        Assert.Contains("Level asset \"Level/Level2\" is missing or unusable; playing \"Level/Level1\" instead.", error);
    }

    /// <summary>An enemy standing beyond every turret's reach could never be shot: it stops where the turrets reach, and the bot wins.</summary>
    [Theory]
    [InlineData("8")]
    [InlineData("15")]
    [InlineData("30")]
    [InlineData("1000")]
    [InlineData("1e30")]
    public void An_enemy_range_beyond_the_turrets_still_lets_the_level_end(string range)
    {
        // The range is changed for every kind, so no enemy with an ordinary range is left to end
        // the level in the usual way.
        for (var kind = 0; kind < SmallContent.EnemyKinds; kind++) Change("Enemies/EnemyRoster", $"kinds.{kind}.range", range);

        // Only the result row matters here, so the exit code and the error text are ignored. The
        // limit of 300 seconds leaves room for a full win, as a level stopped by the time limit
        // would not show as won.
        var (_, output, _) = Simulate(seconds: 300);

        Assert.Contains("| 1 | 1 | won |", output);
    }
}
