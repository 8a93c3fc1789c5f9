namespace TillTime.Platform.UI;

/// <summary>A link of a rich text: its name, and the <see cref="Length"/> shown characters from <see cref="Start"/> that carry it.</summary>
public readonly record struct TextLink(string Name, int Start, int Length)
{
    public bool Covers(int index) => index >= Start && index < Start + Length;
}
