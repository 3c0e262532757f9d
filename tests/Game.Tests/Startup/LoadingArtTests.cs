/*
 * Checks the rectangles cut from the loading-screen atlas: each must stay within the atlas bounds
 * and no two may overlap, since a shared area would make one piece show part of another.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Startup;

/// <summary>The progress-bar atlas the fader draws its loading screen from.</summary>
public sealed class LoadingArtTests
{
    [Fact]
    public void Every_atlas_piece_lies_inside_the_atlas_apart_from_the_others()
    {
        List<Rect> pieces =
        [
            LoadingArt.OrnamentPiece, LoadingArt.BarTrackPiece, LoadingArt.BarFillPiece,
            .. Enumerable.Range(0, LoadingArt.LoadingTexts.Length).Select(LoadingArt.LoadingTextPiece),
        ];
        foreach (var p in pieces)
            Assert.True(p.XMin >= 0 && p.YMin >= 0 && p.XMax <= LoadingArt.AtlasWidth && p.YMax <= LoadingArt.AtlasHeight,
                $"piece {p.X},{p.Y} {p.Width}x{p.Height} leaves the {LoadingArt.AtlasWidth}x{LoadingArt.AtlasHeight} atlas");
        // Starting j at i + 1 compares each pair once and never a piece with itself.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(pieces[i].Overlaps(pieces[j]), $"pieces {i} and {j} overlap");
    }
}
