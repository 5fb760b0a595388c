namespace Velmora.Host.Platform.Ads;

/// <summary>A show that the scripts asked of a full-screen unit.</summary>
/// <param name="Plays">No ad held the screen when it was asked for, so the SDK plays it, or tries to.</param>
internal sealed record Show(string? Placement, bool Plays);

/// <summary>
/// The shows of one full-screen unit that the SDK has not answered yet, and the one on the screen. An answer names
/// the unit but not the show, and answers come in no fixed order, so each goes to a show it can be the answer to: the
/// SDK plays a show asked for while the screen was free, and refuses one asked for while an ad held it.
/// </summary>
internal sealed class Shows
{
    private readonly List<Show> asked = [];

    public Show? Playing { get; private set; }

    /// <summary>The show whose ad is on the screen, or is about to be.</summary>
    public Show? Current => Playing ?? asked.Find(show => show.Plays);

    public void Ask(string? placement, bool screenTaken) => asked.Add(new Show(placement, Plays: !screenTaken));

    /// <summary>The ad came on: the show that was to play, or else one that was asked for while the screen seemed
    /// taken, if the ad that held it had closed meanwhile.</summary>
    public Show Begin() => Playing = Take(plays: true) ?? new Show(null, Plays: true);

    /// <summary>The ad closed; a show that closes without having come on is taken as the one that was to play.</summary>
    public Show? End()
    {
        var ended = Playing ?? Take(plays: true);
        Playing = null;
        return ended;
    }

    /// <param name="refused">The SDK did not try the show, rather than trying and failing.</param>
    public Show? Fail(bool refused) => Take(plays: !refused);

    /// <summary>The oldest show of that expectation, or else the oldest of all.</summary>
    private Show? Take(bool plays)
    {
        var show = asked.Find(candidate => candidate.Plays == plays) ?? asked.FirstOrDefault();
        if (show != null) asked.Remove(show);
        return show;
    }
}
