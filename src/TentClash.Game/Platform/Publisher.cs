using TentClash.Engine;

namespace Platform;

/// <summary>Finds the publisher layer of a running game; a silent local one when the host set none.</summary>
public static class Publisher
{
    public static IPublisherServices Of(Runtime runtime)
    {
        var services = runtime.Services.Get<IPublisherServices>();
        if (services == null)
        {
            services = new LocalPublisherServices(runtime);
            runtime.Services.Set(services);
        }
        return services;
    }
}
