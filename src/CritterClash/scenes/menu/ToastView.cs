/*
 * Builds the menu's toast: a stretched holder carries the Toast component and a SaveFailureNotice
 * that shares it, and the bubble with the message sits inside.
 */
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The short message bubble near the bottom of the menu ("… coming soon!").</summary>
internal static class ToastView
{
    public static Toast Build(MenuContext ctx)
    {
        var holder = Node(ctx.Canvas, "Toast");
        holder.Rt().Stretch();
        var toast = holder.AddComponent<Toast>();
        var bubble = Panel(holder, "Bubble").Centred(560, 76, fy: 0, dy: 640);
        bubble.raycastTarget = false;
        toast.bubble = bubble.gameObject;
        toast.message = Label(bubble.gameObject, "Message", "", BodySize, Ink, bold: true).Stretched(18);
        // Hides just the bubble; the holder stays active, so the components on it aren't switched
        // off too.
        bubble.gameObject.SetActive(false);
        holder.AddComponent<SaveFailureNotice>().toast = toast;
        ctx.Toast = toast;
        return toast;
    }
}
