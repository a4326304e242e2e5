using Autofac;
using Autofac.Core;
using Autofac.Core.Registration;
using Autofac.Core.Resolving.Pipeline;

namespace Broadside.Engine.Injection;

/// <summary>
/// Checks every request against the creation path before Autofac's own cycle check, so constructor and
/// member cycles are reported alike, and a request from a fresh operation (an Awake, an [Inject] method)
/// for an object still being made is caught instead of recursing.
/// </summary>
internal sealed class CycleGuard(CreationPath path) : IServiceMiddlewareSource
{
    public void ProvideMiddleware(Service service, IComponentRegistryServices availableServices, IResolvePipelineBuilder pipelineBuilder) =>
        pipelineBuilder.Use(
            "Broadside cycle guard",
            PipelinePhase.ResolveRequestStart,
            MiddlewareInsertionMode.StartOfPhase,
            (ctx, next) =>
            {
                path.ThrowIfCreating(ctx.Registration.Id);
                next(ctx);
            });
}
