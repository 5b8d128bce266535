/*
 * Creates the loaders found by reflection, adds what each one loads to the logger and stays
 * subscribed, so that a later change swaps the output.
 */
namespace Ventrali.Logging;

/// <summary>Gives a new logger the outputs of every registered loader, and keeps them current.</summary>
static class LoggerOutputInitializer
{
    public static void Initialize(Logger logger)
    {
        var loaders = ReflectionUtility.GetInheritingTypes(typeof(ILoggerOutputConfigLoader))
            .Select(ReflectionUtility.CreateInstance)
            .OfType<ILoggerOutputConfigLoader>()
            .ToList();

        foreach (var loader in loaders)
        {
            loader.LoggerOutputConfigChangedFrom += Replace;
            if (loader.Load() is { } config)
                logger.AddConfig(config);
        }

        // Comes after loading, since a loader may take its answer from the section it has just
        // read.
        AskLoadersAboutCategories();
        logger.IsCreated = true;

        void Replace(ILoggerOutputConfig config, ILoggerOutputConfig previous)
        {
            // Removal comes first because both arguments may be the same object, which AddConfig
            // would otherwise refuse as already loaded.
            logger.RemoveConfig(previous);
            logger.AddConfig(config);
            AskLoadersAboutCategories();
        }

        void AskLoadersAboutCategories() =>
            logger.AutogenerateCategories = loaders.Exists(loader => loader.AutogenerateCategories);
    }
}
