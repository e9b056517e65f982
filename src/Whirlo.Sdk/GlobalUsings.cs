global using Newtonsoft.Json;
global using Whirlo.Sdk.Accounts;
global using Whirlo.Sdk.Accounts.Records;
global using Whirlo.Sdk.Core;
global using Whirlo.Sdk.Core.Logging;
global using Whirlo.Sdk.Core.Results;
global using Whirlo.Sdk.Core.Tokens;
global using Whirlo.Sdk.Social.Records;
