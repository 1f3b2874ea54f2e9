using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// How likely each card the player has not seen is to sit in the other player's hand rather than
/// in the pile, judged by the other player's moves since the pile was rebuilt. A card that would
/// have made a much better move than the one played was most likely not in that hand then. The
/// model is soft: people and the easier levels do not always play the best scoring move, and a
/// card drawn after a move was not there to be played, so old moves count for less.
/// </summary>
public static class HandBelief
{
    /// <summary>The chance that a card in the hand stays there over one more move: one card of seven is played.</summary>
    private const double Survival = 6.0 / 7;

    /// <summary>Even a card that would have scored far better may have been held: a move made for reasons the line scoring does not see.</summary>
    private const double Unexplained = 0.15;

    /// <summary>How far, in line score, a better move counts as clearly better: a fixed part and a part of the move's own score.</summary>
    private const double Softness = 30;
    private const double RelativeSoftness = 0.25;

    /// <summary>
    /// Fills <paramref name="weights"/> (by card value) with how much more or less likely than a card
    /// nothing is known of each card is to be in the other player's hand; 1 everywhere with no moves seen.
    /// </summary>
    public static void Weigh(PlayedMove[] plays, double[] weights)
    {
        var n = plays.Length;
        for (var card = 1; card <= 52; card++)
        {
            // The card has been in the hand through the last a moves, a = 0 to n, with the chance a
            // card survives that long; through those moves it went unplayed.
            var likelihood = 0.0;
            var unplayed = 1.0;
            var lasted = 1.0;
            for (var a = 0; a < n; a++)
            {
                likelihood += lasted * (1 - Survival) * unplayed;
                unplayed *= Explains(PlayEvidence.Of(plays[n - 1 - a]), card);
                lasted *= Survival;
            }
            weights[card] = likelihood + lasted * unplayed;
        }
    }

    /// <summary>How well the move explains a hand that held the card, 1 when the card could not have done better.</summary>
    private static double Explains(PlayEvidence play, int card)
    {
        var best = play.Best(card);
        if (best == PlayEvidence.NoMove) return 1;
        var scale = Softness + RelativeSoftness * Math.Abs(play.Played);
        var kept = 1 / (1 + Math.Exp((best - play.Played) / scale));
        return Unexplained + (1 - Unexplained) * 2 * Math.Min(kept, 0.5);
    }
}
