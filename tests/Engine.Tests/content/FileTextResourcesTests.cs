/*
 * Checks that FileTextResources reads text below its content folder and answers null for what is
 * missing or what it refuses. The constructor puts one translation inside the folder and one file
 * beside it. The refusal cases aim at these two real files, in spellings that climb out, are
 * absolute or are not in plain form.
 */
using TwinClimb.Engine.Content;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Content;

public sealed class FileTextResourcesTests : IDisposable
{
    private readonly ContentFixture content = new();
    private readonly string outside;

    public FileTextResourcesTests()
    {
        content.Text("Translations/French", "Jouer=Jouer\nBoutique=Boutique à fraises\n");
        // A real file next to the content folder, so that a refusal is not just a miss.
        outside = content.Root + "-outside.txt";
        File.WriteAllText(outside, "secret");
    }

    public void Dispose()
    {
        File.Delete(outside);
        content.Dispose();
    }

    [Fact]
    public void Reads_a_resource_of_the_content_folder_as_utf8()
    {
        var resources = new FileTextResources(content.Root);

        Assert.Equal("Jouer=Jouer\nBoutique=Boutique à fraises\n", resources.LoadText("Translations/French"));
        Assert.Null(resources.LoadText("Translations/Klingon"));
    }

    [Theory]
    [InlineData("../{outside}")]
    [InlineData("Translations/../../{outside}")]
    [InlineData("{full}")]
    [InlineData("/Translations/French")]
    [InlineData("Translations\\French")]
    [InlineData("./Translations/French")]
    [InlineData("")]
    public void Refuses_paths_that_leave_or_bend_around_the_content_folder(string path)
    {
        var resources = new FileTextResources(content.Root);
        // Attribute arguments must be constants, while the folder's name is known only at run
        // time, so the placeholders are filled in here.
        path = path.Replace("{outside}", Path.GetFileName(outside)).Replace("{full}", outside);

        Assert.Null(resources.LoadText(path));
    }
}
