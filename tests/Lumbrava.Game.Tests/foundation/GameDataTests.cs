/*
 * Pins the JSON form of the GameData record, which ToJson writes and FromJson reads back. Field
 * names serve as keys and are matched by exact case, so renaming a field would make records
 * already written read as zero there. Text that cannot be read gives null and one warning instead
 * of an exception, and callers must be ready for that null. The tests capture the log to tell a
 * quiet, tolerant read from a rejected one.
 */
using System.Reflection;
using Lumbrava.Engine;

namespace Lumbrava.Game.Tests.Foundation;

public sealed class GameDataTests
{
    [Fact]
    public void The_record_has_its_five_public_fields_in_order_and_starts_at_zero()
    {
        var fields = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var fresh = new GameData();

        Assert.Equal(
            [("gold", typeof(int)), ("totalPlayTime", typeof(float)), ("totalGames", typeof(int)), ("totalPoints", typeof(int)), ("totalGold", typeof(int))],
            fields.Select(f => (f.Name, f.FieldType)));
        // The values are compared as boxed objects, and a boxed int 0 does not equal a boxed float
        // 0, so the zero is first converted to the type of the field.
        Assert.All(fields, f => Assert.Equal(Convert.ChangeType(0, f.FieldType), f.GetValue(fresh)));
    }

    [Fact]
    public void A_fresh_record_is_written_as_five_zero_keys_in_order_without_white_space()
    {
        Assert.Equal("""{"gold":0,"totalPlayTime":0,"totalGames":0,"totalPoints":0,"totalGold":0}""", new GameData().ToJson());
    }

    [Fact]
    public void A_record_reads_back_exactly_as_written()
    {
        var data = new GameData { gold = 1250, totalPlayTime = 3723.45f, totalGames = 17, totalPoints = 98765, totalGold = int.MaxValue };

        var json = data.ToJson();
        var back = GameData.FromJson(json)!;

        Assert.Equal("""{"gold":1250,"totalPlayTime":3723.45,"totalGames":17,"totalPoints":98765,"totalGold":2147483647}""", json);
        Assert.Equal(
            (data.gold, data.totalPlayTime, data.totalGames, data.totalPoints, data.totalGold),
            (back.gold, back.totalPlayTime, back.totalGames, back.totalPoints, back.totalGold));
    }

    /// <summary>
    /// The values are compared without tolerance. 16777217 is one above 2 to the 24th and has no
    /// float of its own, so the literal already stands for 16777216; the others try a fraction, an
    /// exponent and the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(16777217f)]
    [InlineData(float.MaxValue)]
    public void The_play_time_reads_back_to_the_same_float(float seconds)
    {
        Assert.Equal(seconds, GameData.FromJson(new GameData { totalPlayTime = seconds }.ToJson())!.totalPlayTime);
    }

    [Fact]
    public void Missing_keys_read_as_zero_and_unknown_keys_are_ignored()
    {
        using var capture = Log.Capture();

        // The keys also stand in another order than ToJson writes them, so reading must go by name
        // and not by position.
        var data = GameData.FromJson("""{"totalGames":4,"bonus":99,"gold":7}""")!;

        Assert.Equal((7, 0f, 4, 0, 0), (data.gold, data.totalPlayTime, data.totalGames, data.totalPoints, data.totalGold));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Keys_are_matched_exactly_so_the_local_entry_name_is_not_the_cloud_key()
    {
        // Both keys differ from the real ones only in the case of one letter, and so count as
        // unknown.
        var data = GameData.FromJson("""{"totalPlaytime":120.5,"Gold":3}""")!;

        Assert.Equal(0f, data.totalPlayTime);
        Assert.Equal(0, data.gold);
    }

    /// <summary>
    /// The cases cover blank and broken text, valid JSON that is not an object, and values that do
    /// not fit: 1.5 is not rounded to an int, 3000000000 exceeds the int limit of 2147483647, and
    /// 1e39 exceeds the float limit of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"gold":"many"}""")]
    [InlineData("""{"gold":1.5}""")]
    [InlineData("""{"gold":3000000000}""")]
    [InlineData("""{"totalPlayTime":1e39}""")]
    [InlineData("""{"totalPlayTime":"NaN"}""")]
    [InlineData("""{"gold":1} trailing""")]
    public void A_text_that_is_not_a_record_gives_none_and_one_warning(string json)
    {
        using var capture = Log.Capture();

        Assert.Null(GameData.FromJson(json));

        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Could not read the saved game record: ", warning.Message);
    }
}
