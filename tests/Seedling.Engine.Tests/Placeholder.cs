namespace Seedling.Engine.Tests;
