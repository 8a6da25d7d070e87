/*
 * Checks how a texture stores pixels: coordinates count from the bottom left, a colour takes four
 * bytes, changes raise the version, and bad coordinates or counts throw.
 */
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void ACheckerAlternatesCellsStartingBottomLeft()
    {
        // Two cells along each side of 8 pixels make cells 4 wide, so x 0 to 3 is the first column
        // and x 4 to 7 the second.
        var texture = Texture.Checker(8, 2, Color.Black, Color.White);

        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
        Assert.Equal(Color.White, texture.GetPixel(4, 0));
        Assert.Equal(Color.White, texture.GetPixel(3, 7));
        Assert.Equal(Color.Black, texture.GetPixel(7, 7));
    }

    [Fact]
    public void PixelsAreStoredAsBytesRowsFromTheBottomAndEveryChangeIsANewVersion()
    {
        var texture = Texture.FromPixels(2, 2, [Color.Red, Color.Green, Color.Blue, new Color(2f, -1f, 0.5f, 1f)]);
        var version = texture.Version;

        // The last pixel shows the conversion: 2 is clamped to 255, -1 to 0, and 0.5 * 255 = 127.5
        // is rounded up to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 0, 128, 255 }, texture.RawData.ToArray());
        texture.SetPixel(0, 1, Color.White);
        texture.Filter = TextureFilter.Point;
        // Setting a pixel and changing the filter each raise the version by one.
        Assert.Equal(version + 2, texture.Version);
        Assert.Equal(Color.White, texture.GetPixel(0, 1));
    }

    [Fact]
    public void PixelsOutsideTheImageOrOfTheWrongCountAreRefused()
    {
        var texture = new Texture(4, 2);

        // A 4 by 2 image has x from 0 to 3 and needs 8 colours, so these inputs miss by just one.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(0, -1, Color.Red));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[7]));
    }
}
