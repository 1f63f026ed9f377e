using Velmora.Desktop.Host;

namespace Velmora.Desktop.Tests.Host;

public class PictureFitTests
{
    [Theory]
    [InlineData(828, 1792, 0, 0, 828, 1792)] // the tallest phone fills the window
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // so does the widest
    [InlineData(1000, 1800, 0, 0, 1000, 1800)] // and anything between
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    [InlineData(400, 1792, 0, 463, 400, 866)] // taller than any phone: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)] // a window shrunk to nothing still gives a picture
    public void Picture_keeps_a_phone_shape_centred_in_the_window(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new PictureRect(x, y, pw, ph), PictureFit.Fit(w, h));
    }

    [Fact]
    public void Initial_window_is_portrait_and_fits_the_display()
    {
        var (w, h) = PictureFit.InitialWindow(1920, 1080);
        Assert.True(h <= 1080 && h > w);
        Assert.Equal(PictureFit.Fit(w, h), new PictureRect(0, 0, w, h));

        var (nw, nh) = PictureFit.InitialWindow(600, 2400);
        Assert.True(nw <= 600 && nh <= 2400);
    }
}
