using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Content.Scenes;

/// <summary>Shows the loading slider's value as a whole percentage beside the bar.</summary>
internal sealed class LoaderProgressLabel : Behaviour
{
    /// <summary>The label the percentage is written to.</summary>
    public Text? Label;

    /// <summary>Writes <paramref name="value"/> (0 to 100) to the label.</summary>
    public void Show(float value) => Label?.Value = string.Create(CultureInfo.InvariantCulture, $"{value:0} %");
}
