using System.Text.Json;
using Lumbrava.Engine;

/// <summary>
/// The save record. Its cloud form is one compact JSON object whose keys are the field names, in
/// declaration order.
/// </summary>
public class GameData
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public int gold;
    public float totalPlayTime;
    public int totalGames;
    public int totalPoints;
    public int totalGold;

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>
    /// Reads a record written by <see cref="ToJson"/>. Keys are matched exactly; a missing key
    /// leaves its field at zero and an unknown key is ignored. A text that is not such a record
    /// gives null and a warning, so a damaged cloud copy can never replace the local record.
    /// </summary>
    public static GameData? FromJson(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return Refuse("the text is empty");
        GameData? data;
        try
        {
            data = JsonSerializer.Deserialize<GameData>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            return Refuse(e.Message);
        }
        if (data is null)
            return Refuse("the text holds no object");
        // A play time of infinity would win every comparison with the local record.
        if (!float.IsFinite(data.totalPlayTime))
            return Refuse("the play time is not a finite number");
        return data;
    }

    private static GameData? Refuse(string reason)
    {
        Log.Warning("Could not read the saved game record: " + reason);
        return null;
    }
}
