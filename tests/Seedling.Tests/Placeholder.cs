namespace Seedling.Tests;
