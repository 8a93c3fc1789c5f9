namespace TillTime.Game.Presentation;

/// <summary>A chapter of the story as the level selection and the story scene know it: its title, the level it comes before, and its stored "seen" key.</summary>
public sealed record StoryChapterInfo(string Title, int FirstLevel, string SeenKey);
