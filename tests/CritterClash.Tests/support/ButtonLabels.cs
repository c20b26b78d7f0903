using CritterClash.Engine;

namespace CritterClash.Tests.Support;

public static class ButtonLabels
{
    /// <summary>The label the kit gives a button: its text named "Label".</summary>
    public static Text LabelOf(Button button) =>
        button.gameObject.SelfAndDescendants().Single(o => o.name == "Label").GetComponent<Text>()!;
}
