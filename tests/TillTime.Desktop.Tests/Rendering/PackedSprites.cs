/*
 * Holds two fixed runs of sprite sizes as text and turns them into width and height pairs for the
 * page packer's tests. Each read of a property parses its text anew, so every caller gets a list
 * of its own. The order of the entries is kept, because the tests match the packer's places to the
 * sizes by index.
 */
namespace TillTime.Desktop.Tests.Rendering;

/// <summary>The sizes of the sprites the packer is given in real scenes, at a kept scale of 1, in the painter's order.</summary>
internal static class PackedSprites
{
    /// <summary>The hospital level's page: signs, beds, doors, figures and the small things round them.</summary>
    public static List<(int, int)> Hospital => Parse(HospitalSizes);

    /// <summary>The shop's page: strips of the shelves and counter, goods, figures, bubbles and keys.</summary>
    public static List<(int, int)> Shop => Parse(ShopSizes);

    /// <summary>
    /// Cuts the text at each space, then each piece at its x: "8x724 160x200" gives (8, 724) and
    /// (160, 200). A doubled or trailing space would leave an empty piece, on which int.Parse
    /// throws.
    /// </summary>
    private static List<(int, int)> Parse(string sizes) =>
        [.. sizes.Split(' ').Select(s => s.Split('x')).Select(p => (int.Parse(p[0]), int.Parse(p[1])))];

    /// <summary>
    /// Each joined line but the last must end in a space. Without it 176x85 and 64x64 would run
    /// into 176x8564x64, which parses without an error as the single size (176, 8564).
    /// </summary>
    private const string HospitalSizes =
        "400x85 115x115 195x135 289x85 302x85 302x85 302x85 302x85 302x85 302x85 302x85 302x85 332x85 231x85 176x85 " +
        "64x64 97x235 106x229 91x235 106x229 91x235 97x233 97x235 111x93 63x89 211x211 91x91 200x200 112x156 91x91 " +
        "92x235 92x233 92x235 183x161 87x87 8x724 160x200 8x6 347x43 520x120 307x157 79x91 88x75 70x93 67x91 67x95 " +
        "67x85 67x89 79x69 75x83 67x87 67x88 83x71 69x91 80x73 71x83 67x91 87x71 81x83 68x89 67x85 67x79 90x95 69x85 " +
        "79x77 92x89 67x87 71x87 67x89 67x93 87x65 75x85 75x83 67x89 67x75 347x289 107x113 107x113 47x47 97x235 106x229 " +
        "91x235 106x229 91x235 106x229 91x235 106x229 91x235 106x225 91x231 106x225 91x231 106x243 95x249 106x243 " +
        "95x249 97x233 97x235 92x235 92x233 92x235 92x231 92x229 92x231 103x251 103x249 103x251 156x186 114x114 339x55 " +
        "320x36 8x120 8x240 227x163 157x83 459x221 219x109 219x109 219x109 237x161 120x560 87x87 83x125 87x87 87x87 " +
        "87x87 87x87 87x87 87x87 87x87 87x87 87x87 87x87 87x87 107x113 240x100 68x68 123x117 123x117 240x100 240x100 " +
        "240x100 107x113 107x113";

    /// <summary>
    /// The packer's test holds this set to one page of at most 1,960,000 texels with a gutter of 2,
    /// so other sizes or another order may need a new measurement.
    /// </summary>
    private const string ShopSizes =
        "8x724 160x200 8x6 347x43 64x360 4x338 64x360 79x91 88x75 67x95 70x93 91x61 87x85 72x91 84x95 75x83 75x85 67x87 " +
        "72x71 67x89 81x73 47x47 64x360 4x338 87x75 79x69 85x77 82x85 91x79 88x87 67x93 67x95 67x91 67x85 67x87 80x73 " +
        "67x79 71x73 64x360 4x338 67x91 67x91 69x91 75x83 67x87 67x88 83x83 83x71 71x83 67x91 87x71 81x83 67x95 307x157 " +
        "347x289 39x39 107x113 107x113 97x235 106x229 91x235 106x229 91x235 106x229 91x235 106x229 91x235 106x225 " +
        "91x231 106x225 91x231 106x243 95x249 106x243 95x249 97x233 97x235 92x235 92x233 92x235 92x231 92x229 92x231 " +
        "103x251 103x249 103x251 156x186 114x114 8x120 8x240 227x163 157x83 459x221 219x109 219x109 219x109 237x161 " +
        "120x560 87x87 83x125 87x87 87x87 87x87 87x87 87x87 87x87 87x87 87x87 87x87 87x87 87x87 339x55 320x36 107x113 " +
        "68x68 123x117";
}
