/*
 * Builds the real loading scene once in English and once in Arabic and inspects the objects in it,
 * without running the load itself. Objects are looked up by the names LoaderScene publishes, and a
 * missing one fails the test through the null-forgiving access that follows.
 */
using System.Numerics;
using Content.Scenes;
using Kit.Tests.Fixtures;
using Platform.Application;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Menus;

public sealed class LoaderSceneTests : IDisposable
{
    private static readonly string[] s_TextNames = [LoaderScene.TitleName, LoaderScene.SubtitleName, LoaderScene.LoadingName, LoaderScene.HintName];

    private readonly SceneRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Arabic)]
    public void TheLoadingScreenHasItsCameraCanvasBarAndTextsInTheDevicesLanguage(SystemLanguage language)
    {
        // The language has to be set before the scene is opened, because the texts are put in
        // place while it is built.
        m_Rig.Engine.Application.Language = language;
        m_Rig.Open(LoaderScene.Build, LoaderScene.Name);
        var engine = m_Rig.Engine;

        Assert.NotNull(engine.FindComponent<Camera>());
        Assert.NotNull(engine.FindComponent<EventSystem>());
        Assert.Equal(new Vector2(1280f, 720f), engine.FindObject(LoaderScene.CanvasName)!.GetComponent<CanvasScaler>()!.ReferenceResolution);
        var loader = engine.FindObject(LoaderScene.LoaderObject)!.GetComponent<TavikUI_DemoLoader>()!;
        Assert.Equal(SceneFlow.MainMenuBuildIndex, loader.m_TargetLevelIndex);
        var slider = engine.FindObject(LoaderScene.SliderName)!.GetComponent<Slider>()!;
        // The loader must drive the very slider in the scene, so identity is compared and not just
        // values.
        Assert.Same(slider, loader.m_LoadingSlider);
        Assert.Equal((0f, 100f, 0f, false), (slider.MinValue, slider.MaxValue, slider.Value, slider.Interactable));
        foreach (var name in s_TextNames)
        {
            var text = engine.FindObject(name)!.GetComponent<Text>()!.Value;
            Assert.False(string.IsNullOrWhiteSpace(text), name);
            Assert.Equal(language == SystemLanguage.Arabic, ArabicText.ContainsArabic(text));
            // ContainsArabic alone would not show that the letters were shaped for display; in
            // English both checks must be false.
            Assert.Equal(language == SystemLanguage.Arabic, text.Any(IsPresentationForm));
        }
    }

    /// <summary>
    /// Covers the Unicode blocks of joined Arabic letter shapes. The plain letter beh, U+0628, is
    /// outside them, while its initial form, U+FE91, is inside.
    /// </summary>
    private static bool IsPresentationForm(char c) => c is (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');
}
