using System.Buffers.Binary;
using Hilalora.Game.Ads;

namespace Hilalora.Game.Tests.Ads;

/// <summary>The artwork check reads the image data, so a header cannot promise pixels the file does not hold.</summary>
public class PngCheckTests
{
    public static TheoryData<string, string?> Cases => new()
    {
        { "whole image", null },
        { "header and end, no pixels, 2048 x 2048", "the PNG has no image data" },
        { "image data for half the rows", "the PNG's image data is cut short" },
        { "header claims more rows than the data", "the PNG's image data is cut short" },
        { "damaged deflate stream", "the PNG's image data is damaged" },
        { "larger than the tile allows", "larger than 2048" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_image_whose_data_fills_its_header_passes(string name, string? problem)
    {
        var png = name switch
        {
            "whole image" => TestPng.Create(64, 40),
            "header and end, no pixels, 2048 x 2048" => TestPng.WithoutPixels(2048, 2048),
            "image data for half the rows" => WithHeight(TestPng.Create(64, 40), 80),
            "header claims more rows than the data" => WithHeight(TestPng.Create(64, 40), 41),
            // Found by the fuzzer: a flipped bit in the compressed data once escaped the check as an exception.
            "damaged deflate stream" => Convert.FromBase64String(
                "iVBORw0KGgoAAAANSUhEUgAAABgAAAAQCAIAAACDRijCAAAAJ0lEQVR4fWN4sdkKjsQzo+CIVHGGYWwQJZqRxYezQaPpaDQdUcEgAAO4A1/kQnIoAAAAAElFTkSuQmCC"),
            _ => TestPng.WithoutPixels(4096, 16),
        };

        var found = PngCheck.Problem(png, CrossPromotionAd.MaxArtworkSide);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found, StringComparison.Ordinal);
    }

    // The check does not verify chunk checksums (the decoder does), so editing the header in place is enough.
    private static byte[] WithHeight(byte[] png, int height)
    {
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(20), (uint)height);
        return copy;
    }
}
