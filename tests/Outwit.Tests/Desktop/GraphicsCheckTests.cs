/*
 * Checks the two ways an unsuitable OpenGL is recognised: from the version string a driver
 * reports, and from the window library's error lines when no context could be made.
 */
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class GraphicsCheckTests
{
    /// <summary>
    /// Versions compare as numbers, so 10.0 passes although its first digit is below 3. A string
    /// that does not begin with a version gives null, which means no refusal.
    /// </summary>
    [Theory]
    [InlineData("2.1 Mesa 22.3.6", "Outwit needs OpenGL 3.3; this machine offers 2.1 (Mesa 22.3.6). A newer graphics driver may help.")]
    [InlineData("3.2.0 - Build 9.17", "Outwit needs OpenGL 3.3; this machine offers 3.2 (- Build 9.17). A newer graphics driver may help.")]
    [InlineData("1.1.0", "Outwit needs OpenGL 3.3; this machine offers 1.1. A newer graphics driver may help.")]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", null)]
    [InlineData("4.6.0 NVIDIA 535.54", null)]
    [InlineData("10.0", null)]
    [InlineData("", null)]
    [InlineData("OpenGL ES 3.2", null)]
    public void An_OpenGL_older_than_3_3_is_refused_in_one_line_that_names_both(string version, string? refusal)
    {
        Assert.Equal(refusal, GraphicsCheck.Refusal(version));
    }

    /// <summary>
    /// The code must stand alone: 65543 run together with the next word does not count.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65542 Description: WGL: The driver does not appear to support OpenGL", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display", false)]
    [InlineData("GLFW: Error: 65543Description", false)]
    public void The_window_librarys_missing_version_errors_are_told_from_others(string line, bool missing)
    {
        Assert.Equal(missing, GraphicsCheck.IsVersionMissing(line));
    }
}
