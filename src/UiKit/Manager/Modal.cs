using Bulwark.Engine;

namespace UIKit;

/// <summary>The backdrop under the top dialog; a click on it closes that dialog unless the dialog is modal.</summary>
public sealed class Modal : ScriptComponent
{
    private IGuiManager? guiManager;

    /// <summary>The dialog the backdrop lies under, or none.</summary>
    public GuiControllerBase? Dialog { get; private set; }

    public void Init(IGuiManager manager, GuiControllerBase? dialogController)
    {
        guiManager = manager;
        Dialog = dialogController;
    }

    /// <summary>Bound to the backdrop's button in its template.</summary>
    public void OnClicked()
    {
        switch (Dialog)
        {
            case null:
                return;
            case GuiController { IsModal: true }:
                return;
            case GuiController controller:
                controller.Close();
                return;
            default:
                guiManager?.Close(Dialog, true);
                return;
        }
    }
}
