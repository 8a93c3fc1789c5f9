using System.Numerics;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.State;

/// <summary>
/// The cash display of a shift, which every payment of the level goes through: <see cref="Pay"/> puts the money
/// in the wallet at once and shows it arriving: coins fly from where it was paid to the display, a "+15" rises
/// by it, the till rings, and the display counts up to the new total. It keeps this shift's takings for the
/// results panel.
///
/// <para>The coins and the gain label are authored on a full-screen layer (screen pixels, centre at the origin),
/// hidden; each coin flies once per payment, a little after the one before it.</para>
/// </summary>
public sealed class TakingsCounter : Component
{
    /// <summary>How long a coin takes to reach the display, the delay between two coins, and the count up.</summary>
    public float FlySeconds = 0.6f, CoinGap = 0.07f, CountSeconds = 0.5f;

    /// <summary>How far the gain label rises, in pixels, while it fades over <see cref="GainSeconds"/>.</summary>
    public float GainRise = 26f, GainSeconds = 1.2f;

    /// <summary>Where the gain label starts, from <see cref="Target"/>, in pixels: under the display unless a scene has something there.</summary>
    public Vector2 GainFrom = new(0f, 70f);

    /// <summary>The display's figure; the wallet's own cash label.</summary>
    public TextLabel Figure = null!;

    /// <summary>Where the coins land: the display's middle, in screen pixels.</summary>
    public Vector2 Target;

    public List<SceneObject> Coins = [];
    public TextLabel Gain = null!;
    public AudioSource? Sound;
    public AudioClip? TillSound;

    /// <summary>What this shift has taken so far.</summary>
    public int ShiftTakings { get; private set; }

    private float shownFrom, shownTo, countTime;
    private bool counting;
    private float flyTime = -1f, gainTime = -1f;
    private Vector2 from;
    private Colour gainColour;

    public override void OnStart()
    {
        gainColour = Gain.Colour;
        foreach (var coin in Coins) coin.Hide();
        Gain.Object.Hide();
    }

    /// <summary>
    /// Takes <paramref name="amount"/> into the wallet and this shift's takings, the coins flying from
    /// <paramref name="paidAt"/> (screen pixels) to the display.
    /// </summary>
    public void Pay(int amount, Vector2 paidAt)
    {
        var settings = Engine.Settings;
        var before = settings.Get(Constants.Cash, 0);
        (GameWallet.Instance ?? Get<GameWallet>())?.AddCash(amount);
        ShiftTakings += amount;
        shownFrom = counting ? Shown() : before;
        shownTo = settings.Get(Constants.Cash, 0);
        Log($"Takings {ShiftTakings}");

        from = paidAt;
        flyTime = 0f;
        countTime = -FlySeconds; // the count starts as the first coin lands
        counting = true;
        gainTime = 0f;
        Span<char> text = stackalloc char[12];
        text[0] = '+';
        amount.TryFormat(text[1..], out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        Gain.SetText(text[..(length + 1)]);
        Gain.Object.Show();
        Sound?.PlayOneShot(TillSound);
    }

    public override void OnFrame()
    {
        var dt = Engine.Time.DeltaTime;
        if (flyTime >= 0f) FlyCoins(flyTime += dt);
        if (gainTime >= 0f) RiseGain(gainTime += dt);
        if (counting) CountUp(countTime += dt);
    }

    private void FlyCoins(float t)
    {
        var landed = 0;
        for (var i = 0; i < Coins.Count; i++)
        {
            var coin = Coins[i];
            var k = (t - i * CoinGap) / FlySeconds;
            if (k <= 0f || k >= 1f)
            {
                coin.SetActive(false);
                if (k >= 1f) landed++;
                continue;
            }
            coin.Show();
            // A short arc up and over, easing into the display.
            var eased = 1f - (1f - k) * (1f - k);
            var at = Vector2.Lerp(from, Target, eased) + new Vector2(0f, -120f * 4f * k * (1f - k));
            coin.LocalPosition = new Vector3(at - ReferenceScreen.Centre, 0f);
        }
        if (landed == Coins.Count) flyTime = -1f;
    }

    private void RiseGain(float t)
    {
        var k = t / GainSeconds;
        if (k >= 1f)
        {
            Gain.Object.Hide();
            gainTime = -1f;
            return;
        }
        Gain.Object.LocalPosition = new Vector3(Target - ReferenceScreen.Centre + GainFrom - new Vector2(0f, GainRise * k), 0f);
        Gain.Colour = gainColour with { A = gainColour.A * (k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f) };
    }

    private void CountUp(float t)
    {
        if (t < 0f) return;
        Figure.SetNumber((int)float.Round(Shown()));
        if (t >= CountSeconds) counting = false;
    }

    private float Shown() => shownFrom + (shownTo - shownFrom) * Math.Clamp(countTime / CountSeconds, 0f, 1f);
}
