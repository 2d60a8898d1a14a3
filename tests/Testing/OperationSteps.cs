using Host.Content;

namespace Testing;

public static class OperationSteps
{
    /// <summary>Steps the world until the operation is over, however it ends.</summary>
    public static T Finish<T>(this TestWorld world, T operation, double secondsEach = 0) where T : ContentOperation
    {
        (operation as BundleTransfer)?.Begin();
        world.StepUntil(() => operation.IsDone, secondsEach);
        return operation;
    }

    /// <summary>Steps the world until the operation is over, and fails unless it succeeded.</summary>
    public static T Succeed<T>(this TestWorld world, T operation) where T : ContentOperation =>
        world.Finish(operation).Succeeded ? operation : throw new InvalidOperationException(operation.Error);
}
