/// <summary>One band of advice phrases, from the lowest scores up; the name is only a label.</summary>
public sealed class ComplimentCategory
{
    public string categoryName = "";

    public List<string> phrases = [];
}
