/*
 * Holds the story's script as fixed data, which StoryScene turns into title cards, speech bubbles
 * and timelines. Each chapter pairs the details the director works with and the lines to be
 * spoken, in speaking order. The first level of each workplace is asked of Ladder rather than
 * written here, so the chapters follow the ladder if its levels move.
 */
using TillTime.Game.Level;
using TillTime.Game.Presentation;

namespace TillTime.Scenes.Story;

/// <summary>Who says a line of the story.</summary>
public enum Speaker
{
    Child,
    Mother,
}

/// <summary>
/// The three chapters of the story, each told before the first level of a place of work: its title, the level it
/// comes before, the stored key that remembers it was seen, and its conversation.
/// </summary>
public static class StoryChapters
{
    /// <summary>
    /// Each chapter needs a key of its own, and a changed value no longer matches what was stored
    /// under the old one.
    /// </summary>
    public const string SeenShop = "StorySeenShop", SeenHospital = "StorySeenHospital", SeenScan = "StorySeenScan";

    /// <summary>
    /// Order matters: StoryScene numbers the chapters by position and lists its backdrops in this
    /// same order, shop, hospital, scan station. A chapter added or moved here needs its picture
    /// added or moved there. Each line adds LineSeconds to the chapter's length, so seven lines
    /// take 38.5 s.
    /// </summary>
    public static readonly IReadOnlyList<(StoryChapterInfo Info, (Speaker Who, string Text)[] Lines)> All =
    [
        (new("The family shop", Ladder.LevelsOf(Workplace.ShopCounter).First, SeenShop),
        [
            (Speaker.Mother, "Good morning, sleepyhead! Today you can help me in our shop."),
            (Speaker.Child, "Really? Can I work at the till, just like you?"),
            (Speaker.Mother, "Yes! Customers come to the counter and show you what they need."),
            (Speaker.Child, "Then I pick it from the shelves and type in the price!"),
            (Speaker.Mother, "That's right. And when they pay, you give back the change."),
            (Speaker.Child, "I will be quick, so nobody has to wait too long."),
            (Speaker.Mother, "I know you will. Let's open the shop together!"),
        ]),
        (new("The hospital errand", Ladder.LevelsOf(Workplace.Hospital).First, SeenHospital),
        [
            (Speaker.Mother, "The hospital called. Their little shop needs a helper today."),
            (Speaker.Child, "The hospital? Is somebody poorly?"),
            (Speaker.Mother, "No, sweetheart. The doctor needs things from the shop and the lab."),
            (Speaker.Child, "So I walk to the doctor and find out what to bring?"),
            (Speaker.Mother, "Yes. Then fetch it from the shelves and pay at the till."),
            (Speaker.Child, "And carry it back to the doctor. I can do that!"),
            (Speaker.Mother, "Walk nicely in the halls, and smile at everyone you meet."),
        ]),
        (new("The scan station", Ladder.LevelsOf(Workplace.ScanStation).First, SeenScan),
        [
            (Speaker.Child, "Mum, what is that shiny new machine at the till?"),
            (Speaker.Mother, "It's our scan station! People can pay without any coins."),
            (Speaker.Child, "Without coins? Is it magic?"),
            (Speaker.Mother, "Almost! They show a card, or a phone with a little code on it."),
            (Speaker.Child, "And the red light reads it. Beep!"),
            (Speaker.Mother, "Exactly. Some customers even pay with a look into the eye scanner."),
            (Speaker.Child, "Wow! I want to try it with the very next customer!"),
        ]),
    ];

    /// <summary>
    /// Builds a new list on each call, in the order of All, so an index here matches the chapter
    /// root StoryScene adds for it.
    /// </summary>
    public static List<StoryChapterInfo> Infos() => [.. All.Select(c => c.Info)];
}
