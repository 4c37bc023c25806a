using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Assets.Quendrix.Scripts;

/// <summary>The texts of a pop-up that asks which saved game to keep; the pop-up has no behaviour yet.</summary>
public sealed class PopupLoadDataConfirm : Behaviour
{
    public TextField? titleText;

    public TextField? localDataText;

    public TextField? cloudDataText;

    public TextField? questionText;
}
