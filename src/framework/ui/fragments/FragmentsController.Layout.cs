/*
 * Builds the stack's view, whose controls the other part drives.
 */
namespace Fernhollow.GameCore.Features;

public partial class FragmentsController
{
    private FragmentControls controls = null!;

    protected override Element Build() => Layer(Use(new FragmentControls(this), out controls));
}
