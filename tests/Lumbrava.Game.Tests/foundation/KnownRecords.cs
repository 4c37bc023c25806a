using System.Text;

namespace Lumbrava.Game.Tests.Foundation;

/// <summary>
/// Records computed once outside the game with
/// <c>printf '%s' TEXT | openssl enc -aes-256-ecb -K HEX_OF_KEY_TEXT -nosalt -a -A</c>
/// for the default key text of Directory.Build.props.
/// </summary>
internal static class KnownRecords
{
    public const string KeyText = "Lb7q2XvR9mTk4NwZ8cYp3HsJ6dFa1GeU";

    public static byte[] Key => Encoding.UTF8.GetBytes(KeyText);

    public const string Gold = "MPI2npQZhfJ2kjSNN+yE5w==";
    public const string Text250 = "KQHp9V+aVG9A/0jzSVLr+A==";
    public const string EmptyText = "zjjoRwBCyW3ixELM6BAwww==";
    public const string TotalPlaytime = "w6zSyfRB0z7wrurJ9odGOA==";
    public const string Text075 = "LtpYT2Q9zurQf2UIRx1u/g==";
    public const string TextTrue = "HD+1KRvjfjkEdbnzjn4VTA==";
    public const string TextMinus1 = "O1scyGIsZ4OJvuYjfeXeVA==";

    /// <summary>"Sixteen bytes!!!": exactly one block of text, so a whole block of padding follows.</summary>
    public const string Sixteen = "fiuFMp0avhOA9ymannD5ws446EcAQslt4sRCzOgQMMM=";

    /// <summary>"Kultakolikot äö": 17 UTF-8 bytes.</summary>
    public const string Finnish = "gcNBXtvIG1xDvW4ps07xG/cQhuak81VCXwIT9inLHJM=";

    /// <summary>The bytes FF FE, which are not UTF-8 text.</summary>
    public const string NotUtf8 = "UaU4eqmL+BO42YDBw1Se8g==";

    /// <summary>"250" under the key text "Zz9y8X7w6V5u4T3s2R1q0PpOoNnMmLlK"; its padding is wrong under ours.</summary>
    public const string Text250UnderOtherKey = "gc6bkFjCLCp66Ho7r47Lpg==";
}
